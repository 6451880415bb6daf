namespace Tessavine.Engine.Tests.Pooling;

/// <summary>
/// Records log lines that mention a marker. Tests run in parallel and the log is process-wide, so each
/// test counts only the lines that carry its own unique name.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string marker;
    private readonly List<string> lines = new();

    public LogCapture(string marker)
    {
        this.marker = marker;
        Log.MessageLogged += OnLine;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public int Count => Lines.Count;

    public void Dispose() => Log.MessageLogged -= OnLine;

    public static string Unique(string prefix) => $"{prefix}_{Guid.NewGuid():N}";

    private void OnLine(string message, string stack, LogLevel level)
    {
        if (message.Contains(marker, StringComparison.Ordinal))
        {
            lock (lines)
            {
                lines.Add(message);
            }
        }
    }
}
