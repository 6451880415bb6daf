using System.Text;
using System.Text.Json;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// The level and board tables as plain JSON files in the data folder, where the level editor keeps what
/// it saves. When they exist the game reads its level and board tables from them, so a restart plays
/// the edited levels. Each write goes through a temporary file and a rename and keeps the previous copy
/// as ".bak"; a file that does not read falls back to that copy.
/// </summary>
public static class LevelTableFiles
{
    public const string LevelFile = "LevelData.json";
    public const string MapFile = "MapData.json";
    public const string BackupSuffix = ".bak";

    /// <summary>The plain file kept for a table file name ("LevelData.txt"), or null for the other tables.</summary>
    public static string? PlainName(string? tableFileName) => tableFileName switch
    {
        LocalDataManager.FILE_NAME_TABLE_LEVEL_DATA => LevelFile,
        LocalDataManager.FILE_NAME_TABLE_MAP_DATA => MapFile,
        _ => null,
    };

    /// <summary>The JSON text of a kept table, its backup when the file itself does not read, else null.</summary>
    public static string? TryRead(string? folder, string? tableFileName)
    {
        if (string.IsNullOrEmpty(folder) || PlainName(tableFileName) is not { } name)
        {
            return null;
        }

        var path = Path.Combine(folder, name);
        if (!File.Exists(path))
        {
            return null;
        }

        if (ReadJson(path) is { } text)
        {
            return text;
        }

        var backup = path + BackupSuffix;
        if (File.Exists(backup) && ReadJson(backup) is { } kept)
        {
            Log.Warning($"Tessavine LevelTableFiles: {name} does not read; its backup is used");
            return kept;
        }

        Log.Warning($"Tessavine LevelTableFiles: {name} and its backup do not read; the stored or built-in table is used");
        return null;
    }

    /// <summary>Replaces a kept table in one step, the old copy becoming the backup. Throws when the write fails.</summary>
    public static void Write(string folder, string fileName, string json)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, fileName);
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(json));
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path);
            }
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    private static string? ReadJson(string path)
    {
        try
        {
            var text = File.ReadAllText(path, Encoding.UTF8);
            using var _ = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return text;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Tessavine LevelTableFiles: {Path.GetFileName(path)} does not read: {ex.Message}");
            return null;
        }
    }
}
