namespace Tessavine.Engine.UI;

/// <summary>
/// A list of listeners, called in the order they were added. A listener that throws is logged and the
/// others still run; listeners added or removed while it fires take effect from the next call.
/// Invoking does not allocate.
/// </summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var calls = listeners.Snapshot();
        for (int i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i]();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Tessavine UIEvent.Invoke ex: ");
            }
        }
    }
}
