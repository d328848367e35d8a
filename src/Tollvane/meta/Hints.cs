using Vantor;

namespace Tollvane;

/// <summary>The moments of a newcomer's first life that get a short hint.</summary>
public enum Hint
{
    /// <summary>The market: buying, and that goods bought here cannot be sold back here this year.</summary>
    Market,
    /// <summary>A building: work pays, study raises a property, rest gives energy.</summary>
    Buildings,
    /// <summary>The year's end: one reward, then the year's report.</summary>
    YearEnd,
    /// <summary>The map opens at its age: other cities, other prices.</summary>
    Map,
    /// <summary>Rumours open at their age: what other markets want.</summary>
    Rumours,
}

/// <summary>
/// The guided first life: each hint shows once, at its moment, while hints are on. They are on for a
/// player's first life and go off when that life ends; the settings can turn them on again, which
/// shows every hint once more. What was seen is kept in the preference file, across lives.
/// </summary>
public static class Hints
{
    public const string OnKey = "Hints.On";

    static string SeenKey(Hint hint) => "Hints.Seen." + hint;

    /// <summary>Whether hints are shown (on until the first life ends, or turned on again).</summary>
    public static bool On => Prefs.GetInt(OnKey, 1) != 0;

    /// <summary>The age from which a hint's moment can come (the map and the rumours open later).</summary>
    public static int OpensAt(Hint hint) => hint switch
    {
        Hint.Map => Gates.OpensAt(Gate.Map),
        Hint.Rumours => Gates.OpensAt(Gate.Rumours),
        _ => 0,
    };

    /// <summary>Whether <paramref name="hint"/> would be shown now. Changes nothing.</summary>
    public static bool Due(Hint hint) =>
        On && Prefs.GetInt(SeenKey(hint)) == 0 && RoundManager.Single.CurrentRound >= OpensAt(hint);

    /// <summary>Marks <paramref name="hint"/> as shown and answers true when it is due; false (and nothing changes) otherwise.</summary>
    public static bool Take(Hint hint)
    {
        if (!Due(hint)) return false;
        // Losing this in a crash only shows the hint once more: it is written off the frame.
        Prefs.SetIntSoon(SeenKey(hint), 1);
        return true;
    }

    /// <summary>Turns the hints on again, every one of them unseen.</summary>
    public static void TurnOn()
    {
        var entries = Enum.GetValues<Hint>().Select(h => new KeyValuePair<string, object>(SeenKey(h), 0)).ToList();
        entries.Add(new KeyValuePair<string, object>(OnKey, 1));
        Prefs.SetMany(entries);
    }

    /// <summary>A life has ended: the guided first life is over.</summary>
    /// <remarks>It takes no write of its own: the ending's reward, written durably right after, holds it.</remarks>
    public static void LifeEnded() => Prefs.SetIntWithNextWrite(OnKey, 0);
}
