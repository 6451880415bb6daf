namespace Tessavine.Engine.UI;

/// <summary>
/// A list of listeners that take the new value, called in the order they were added. A listener that
/// throws is logged and the others still run; listeners added or removed while it fires take effect
/// from the next call. Invoking does not allocate.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener))
        {
            changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        if (listeners.Count > 0)
        {
            listeners.Clear();
            changed = true;
        }
    }

    public void Invoke(T value)
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }

        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i](value);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Tessavine UIEvent.Invoke ex: ");
            }
        }
    }
}
