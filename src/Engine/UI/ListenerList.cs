namespace Tessavine.Engine.UI;

/// <summary>
/// The listeners of a UI event in the order they were added. Firing walks <see cref="Snapshot"/>, so
/// listeners added or removed while it fires take effect from the next call; taking it does not
/// allocate unless the list changed.
/// </summary>
internal sealed class ListenerList<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> listeners = new();
    private TListener[] snapshot = [];
    private bool changed;

    public int Count => listeners.Count;

    public void Add(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void Remove(TListener listener)
    {
        if (listeners.Remove(listener))
        {
            changed = true;
        }
    }

    public void Clear()
    {
        if (listeners.Count > 0)
        {
            listeners.Clear();
            changed = true;
        }
    }

    public TListener[] Snapshot()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }

        return snapshot;
    }
}
