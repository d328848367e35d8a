namespace Tollvane.Tests;

/// <summary>A round loop that only keeps its observers and its round, for the models' own tests.</summary>
public sealed class FakeRoundLoop : IRoundManager
{
    private readonly List<IRoundRefresh> observers = new();

    public int CurrentRound { get; set; } = 16;

    public IReadOnlyList<IRoundRefresh> Observers => observers;

    public void AddObserver(IRoundRefresh? observer)
    {
        if (observer != null && !observers.Contains(observer)) observers.Add(observer);
    }

    public void RemoveObserver(IRoundRefresh? observer)
    {
        if (observer != null) observers.Remove(observer);
    }

    public void NotifyObserbers(IRoundManager subject)
    {
        foreach (var observer in observers.ToArray()) observer.RoundRefresh(subject);
    }

    /// <summary>A new round: the observers are told, then the markets roll.</summary>
    public void NextRound()
    {
        CurrentRound += 1;
        NotifyObserbers(this);
        CityManager.Single.RoundRefresh();
    }
}
