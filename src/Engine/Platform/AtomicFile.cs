namespace Tessavine.Engine.Platform;

/// <summary>
/// Writes a whole file so that a reader (or the next launch after a crash or power cut) sees either the old
/// content or the new, never half of it: write a temp file beside it, flush it to disk, rename it over.
/// </summary>
internal static class AtomicFile
{
    /// <summary>Replaces (or creates) the file. Throws on failure; the old file is then untouched and no temp is left.</summary>
    /// <param name="beforeCommit">Test seam: runs with the temp path after it is flushed and before the rename.</param>
    public static void Write(string path, ReadOnlySpan<byte> content, Action<string>? beforeCommit = null)
        => Write(path, content, overwrite: true, beforeCommit);

    /// <summary>
    /// Creates the file only when none exists yet. Returns false (and leaves the existing file alone) when one
    /// appeared first, so two processes creating it at once agree on one content.
    /// </summary>
    public static bool TryCreate(string path, ReadOnlySpan<byte> content) => Write(path, content, overwrite: false, null);

    private static bool Write(string path, ReadOnlySpan<byte> content, bool overwrite, Action<string>? beforeCommit)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"{LogText.Quote(full)} has no folder");
        Directory.CreateDirectory(folder);

        // Same folder as the target so the rename never crosses file systems (which would not be atomic).
        var temp = Path.Combine(folder, $"{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            beforeCommit?.Invoke(temp);

            if (!overwrite)
            {
                try
                {
                    File.Move(temp, full, overwrite: false);
                    return true;
                }
                catch (IOException) when (File.Exists(full))
                {
                    TryDelete(temp);
                    return false;
                }
            }

            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
