namespace Tessavine.Engine.UI;

/// <summary>
/// A list of listeners that take the new value, called in the order they were added. A listener that
/// throws is logged and the others still run; listeners added or removed while it fires take effect
/// from the next call. Invoking does not allocate.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var calls = listeners.Snapshot();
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
