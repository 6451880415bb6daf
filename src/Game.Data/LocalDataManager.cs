using System.Text;
using System.Text.Json;
using Tessavine.Engine;
using Tessavine.Engine.Platform;

namespace Tessavine.Game.Data;

/// <summary>
/// The five table files: the level editor's plain copy of the level and board tables wins, then an
/// enciphered copy in the persistent data folder; otherwise the built-in resource under
/// "quirel_data_decrypt/" is used.
/// </summary>
public static class LocalDataManager
{
    public const string FILE_NAME_TABLE_SPEC_COIN = "SpecCoin.txt";
    public const string FILE_NAME_TABLE_SPEC_ITEM = "SpecItem.txt";
    public const string FILE_NAME_TABLE_OPTION = "Option.txt";
    public const string FILE_NAME_TABLE_LEVEL_DATA = "LevelData.txt";
    public const string FILE_NAME_TABLE_MAP_DATA = "MapData.txt";
    public const string C_FOLDER_DATA_DECRYPT = "quirel_data_decrypt";

    public static string? GetFileContents(string fileName, bool onlyPersistentPath)
    {
        var world = World.Current;
        return GetFileContents(world?.DataFolder, world?.Resources, fileName, onlyPersistentPath);
    }

    /// <summary>The JSON text of a table: the persistent copy when it deciphers to text, else the built-in copy.</summary>
    public static string? GetFileContents(string? persistentFolder, BuiltInResources? resources, string fileName, bool onlyPersistentPath)
    {
        // The level editor's plain tables, when it has saved any, are the game's tables.
        if (LevelTableFiles.TryRead(persistentFolder, fileName) is { } edited)
        {
            return edited;
        }

        string? result = string.Empty;
        if (!string.IsNullOrEmpty(persistentFolder))
        {
            var path = Path.Combine(persistentFolder, fileName);
            if (File.Exists(path))
            {
                string? stored = null;
                try
                {
                    stored = File.ReadAllText(path, Encoding.UTF8);
                }
                catch (Exception ex)
                {
                    TryDelete(path);
                    Log.Exception(ex, "Tessavine LocalDataManager.GetFileContents MemoryStream ex: ");
                    result = null;
                }

                if (stored is not null)
                {
                    result = DataEncryption.DecryptString(stored);

                    // A copy read under another key can decipher to noise; the tables must still load.
                    if (!string.IsNullOrEmpty(result) && !IsJson(result))
                    {
                        Log.Warning($"Tessavine LocalDataManager.GetFileContents: the stored copy of {fileName} deciphers to text that is not JSON; it is kept and the built-in copy is used");
                        result = null;
                    }
                }
            }
        }

        if (!string.IsNullOrEmpty(result))
        {
            return result;
        }

        if (onlyPersistentPath)
        {
            result = string.Empty;
        }

        try
        {
            var resourcePath = C_FOLDER_DATA_DECRYPT + "/" + fileName;
            resourcePath = resourcePath.Substring(0, resourcePath.Length - 4);
            return resources is null ? string.Empty : Utils.GetResourcesStringFile(resources, resourcePath);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine LocalDataManager.GetFileContents ex: ");
            return result;
        }
    }

    public static void SaveFile(bool isResourcesFolder, string? fileName, string? jsonData)
        => SaveFile(World.Current?.DataFolder, isResourcesFolder, fileName, jsonData);

    /// <summary>
    /// Writes a table's enciphered copy. The text is enciphered before the file is touched and the file
    /// is replaced in one step, so a failed cipher or write keeps the copy that was there.
    /// </summary>
    public static void SaveFile(string? persistentFolder, bool isResourcesFolder, string? fileName, string? jsonData)
    {
        // isResourcesFolder targets the engine editor's resource folder; a desktop build has no editor.
        _ = isResourcesFolder;
        if (string.IsNullOrEmpty(jsonData) || string.IsNullOrEmpty(fileName))
        {
            return;
        }

        try
        {
            if (string.IsNullOrEmpty(persistentFolder))
            {
                throw new InvalidOperationException("there is no persistent data folder");
            }

            var enciphered = DataEncryption.EncryptString(jsonData);
            if (enciphered.Length == 0)
            {
                return;
            }

            var path = Path.Combine(persistentFolder, fileName);
            Directory.CreateDirectory(persistentFolder);
            var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            try
            {
                using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(Encoding.ASCII.GetBytes(enciphered));
                    stream.Flush(flushToDisk: true);
                }

                File.Move(temp, path, overwrite: true);
            }
            finally
            {
                TryDelete(temp);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine LocalDataManager.SaveFile ex: ");
        }
    }

    public static string RemoveFileNameExtension(string? fileName)
        => fileName is null || fileName.Length < 5 ? string.Empty : fileName.Substring(0, fileName.Length - 4);

    public static bool ExistLocalTableFile(string? tableName) => ExistLocalTableFile(World.Current?.DataFolder, tableName);

    public static bool ExistLocalTableFile(string? persistentFolder, string? tableName)
    {
        var file = tableName switch
        {
            "coin" => FILE_NAME_TABLE_SPEC_COIN,
            "item" => FILE_NAME_TABLE_SPEC_ITEM,
            "option" => FILE_NAME_TABLE_OPTION,
            "game" => FILE_NAME_TABLE_LEVEL_DATA,
            "map" => FILE_NAME_TABLE_MAP_DATA,
            _ => null,
        };
        return file is not null && !string.IsNullOrEmpty(persistentFolder) && File.Exists(Path.Combine(persistentFolder, file));
    }

    private static bool IsJson(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions
        {
            // As the table readers allow.
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
        });
        try
        {
            while (reader.Read())
            {
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
