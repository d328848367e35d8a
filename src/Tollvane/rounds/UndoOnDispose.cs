namespace Tollvane;

/// <summary>Runs an undo once, when disposed: the way a scoped install puts back what it replaced.</summary>
public sealed class UndoOnDispose(Action undo) : IDisposable
{
    Action? undo = undo;

    public void Dispose()
    {
        undo?.Invoke();
        undo = null;
    }
}
