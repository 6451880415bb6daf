namespace Tessavine.Game.Tests.Harness;

/// <summary>A data folder that outlives one game, for a relaunch on the same data; deleted at the end.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tessavine-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose() => DeleteQuietly(Path);

    /// <summary>
    /// Removes a test's data folder. A preference write still landing from a world the test let go can
    /// put a file back while it is removed; a leftover temp folder is harmless, a failed test over it is not.
    /// </summary>
    public static void DeleteQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
