namespace Tessavine.Engine.Tests.Platform;

/// <summary>A fresh folder under the temp path, removed (read-only bits and all) afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"tessavine-platform-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                foreach (var dir in Directory.GetDirectories(Path, "*", SearchOption.AllDirectories).Append(Path))
                {
                    System.IO.File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }
            }

            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

/// <summary>
/// Sees the log lines that mention a given text. Other tests log at the same time, so a test filters on
/// something only it uses (its temp path, its URL).
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(string Message, LogLevel Level)> lines = [];

    public LogCapture() => Log.MessageLogged += OnLine;

    public IReadOnlyList<string> Mentioning(string text, LogLevel? level = null)
    {
        lock (lines)
        {
            return lines.Where(l => l.Message.Contains(text, StringComparison.Ordinal) && (level is null || l.Level == level))
                .Select(l => l.Message)
                .ToList();
        }
    }

    public void Dispose() => Log.MessageLogged -= OnLine;

    private void OnLine(string message, string stack, LogLevel level)
    {
        lock (lines)
        {
            lines.Add((message, level));
        }
    }
}
