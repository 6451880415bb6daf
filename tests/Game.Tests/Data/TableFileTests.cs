/*
 * Tests how table files are stored and read. LocalDataManager.GetFileContents prefers an
 * enciphered copy in the data folder and falls back to the built-in text, SaveFile writes that
 * copy, and DataEncryption does the ciphering for both. The key belongs to the settings of the
 * world, so a test that needs the cipher to work sets it after opening its DataWorld and before it
 * reads or writes. Failures do not throw; they show as log lines and as what is left on disk.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

public class TableFileTests
{
    /// <summary>
    /// 16 characters, a valid AES key length. The fixed Base64 texts in the tests were made under
    /// this key and stop matching if it changes.
    /// </summary>
    private const string TestKey = "TessavineKey2026";
    /// <summary>
    /// The start of the built-in option file, line break and indent included. Reordering or
    /// reformatting that file breaks the tests that use it.
    /// </summary>
    private const string BuiltInOptionStart = "[\n  {\"option_id\": \"MAX_LEVEL\"";

    /// <summary>
    /// A null result becomes "&lt;null&gt;", so that tests can tell it from empty text.
    /// </summary>
    private static string Read(DataWorld world, string file = LocalDataManager.FILE_NAME_TABLE_OPTION)
        => LocalDataManager.GetFileContents(world.DataFolder, world.World.Resources, file, false) ?? "<null>";

    [Fact]
    public void Without_a_persistent_copy_the_built_in_text_is_returned_unchanged()
    {
        using var world = new DataWorld();
        Assert.StartsWith(BuiltInOptionStart, Read(world));
        Assert.Empty(world.Lines);
    }

    /// <summary>
    /// No key is set in the test that uses these. "abcde" has a length that Base64 cannot have and
    /// is passed over silently. "!!!!" has a possible length but wrong characters and is logged.
    /// The last text is good under TestKey and fails here only for want of it.
    /// </summary>
    public static TheoryData<string, string?> UnusableCopies => new()
    {
        // The stored text and the log line it gives; the file is kept in every case.
        { string.Empty, null },
        { "abcde", null },
        { "!!!!", "Tessavine DataEncryption.DecryptString ex: " },
        { "Y/jPbiI7P3H8Tk38Gw2UCw==", "Tessavine DataEncryption.DecryptString ex: " },
    };

    [Theory]
    [MemberData(nameof(UnusableCopies))]
    public void An_unusable_persistent_copy_falls_back_to_the_built_in_text_and_stays(string stored, string? line)
    {
        using var world = new DataWorld();
        var path = Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_OPTION);
        File.WriteAllText(path, stored);

        Assert.StartsWith(BuiltInOptionStart, Read(world));
        Assert.True(File.Exists(path));
        Assert.Equal(stored, File.ReadAllText(path));
        // A null line stands for a copy that is passed over without any log entry.
        if (line is null)
        {
            Assert.Empty(world.Lines);
        }
        else
        {
            Assert.Single(world.Lines);
            Assert.StartsWith(line, world.Lines[0]);
        }
    }

    [Fact]
    public void A_copy_that_cannot_be_read_is_logged_deleted_and_the_built_in_text_is_used()
    {
        using var world = new DataWorld();
        GameSettings.Of(World.Current!).EncryptionKey = TestKey;
        var path = Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_OPTION);
        // The content is valid under the key, so the lock taken below is the only reason the read
        // can fail.
        File.WriteAllText(path, "Y/jPbiI7P3H8Tk38Gw2UCw==");
        string text;
        // FileShare.None shuts out other handles, so opening the copy fails while this block holds
        // it.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            text = Read(world);
        }

        Assert.StartsWith(BuiltInOptionStart, text);
        // A copy that cannot be opened is removed, unlike one that opens but does not decipher,
        // which the tests around this one find kept.
        Assert.False(File.Exists(path));
        Assert.StartsWith("Tessavine LocalDataManager.GetFileContents MemoryStream ex: ", Assert.Single(world.Lines));
    }

    [Fact]
    public void A_copy_that_is_not_base64_is_logged_and_kept_under_a_valid_key()
    {
        using var world = new DataWorld();
        GameSettings.Of(World.Current!).EncryptionKey = TestKey;
        var path = Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_OPTION);
        // Twelve characters is a possible Base64 length, so it is the "!" that makes decoding
        // fail.
        File.WriteAllText(path, "not!base64!!");
        Assert.StartsWith(BuiltInOptionStart, Read(world));
        Assert.Equal("not!base64!!", File.ReadAllText(path));
        Assert.StartsWith("Tessavine DataEncryption.DecryptString ex: ", Assert.Single(world.Lines));
    }

    [Fact]
    public void A_copy_that_fails_to_decipher_under_the_right_length_key_is_logged_and_kept()
    {
        using var world = new DataWorld();
        GameSettings.Of(World.Current!).EncryptionKey = TestKey;
        var path = Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_OPTION);
        // 32 bytes are valid Base64 and two whole AES blocks, so decoding and block length both
        // pass and only the padding check at the end of deciphering can fail.
        File.WriteAllText(path, Convert.ToBase64String(new byte[32]));
        Assert.StartsWith(BuiltInOptionStart, Read(world));
        Assert.True(File.Exists(path));
        Assert.StartsWith("Tessavine DataEncryption.DecryptString ex: ", Assert.Single(world.Lines));
    }

    /// <summary>
    /// These copies decipher without error, so the cipher cannot reject them: plain words, JSON
    /// that is cut off, unprintable characters and blanks. The content has to be checked before it
    /// replaces the built-in levels.
    /// </summary>
    [Theory]
    [InlineData("not a table")]
    [InlineData("[{\"gid\": 1, \"map_count\": ")]
    [InlineData("\u0001\u00ff\ufffd")]
    [InlineData("  ")]
    public void A_copy_that_deciphers_to_text_that_is_not_json_falls_back_to_the_built_in_levels(string plain)
    {
        using var world = new DataWorld();
        GameSettings.Of(World.Current!).EncryptionKey = TestKey;
        var path = Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_LEVEL_DATA);
        // Enciphered with the real method under the key set above, so only the plain text is
        // wrong.
        var stored = DataEncryption.EncryptString(plain);
        File.WriteAllText(path, stored);

        ServerDataTable.Instance.LoadTableFromLocalFile();
        Assert.Equal(BuiltInLevelTests.LevelCount, MapData.LevelCount);
        Assert.True(MapData.IsPlayableLevel(1));
        // The line comes from GetFileContents, so the text is rejected there and the level parser
        // is given the built-in text.
        Assert.StartsWith("Tessavine LocalDataManager.GetFileContents", Assert.Single(world.Problems));
        Assert.Equal(stored, File.ReadAllText(path));
    }

    [Fact]
    public void A_valid_copy_under_the_test_key_wins_over_the_built_in_text()
    {
        using var world = new DataWorld();
        GameSettings.Of(World.Current!).EncryptionKey = TestKey;
        // The same stored text that UnusableCopies lists as failing; with the key set it is read.
        File.WriteAllText(Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_OPTION), "Y/jPbiI7P3H8Tk38Gw2UCw==");
        Assert.Equal("[{\"a\":1}]", Read(world));
        Assert.Empty(world.Lines);
    }

    /// <summary>
    /// Neither place has the table, which is an ordinary outcome and gives empty text, not null.
    /// The second name shows how the resource is looked up: "LevelData" loses its last four
    /// characters and becomes "Level", which does not exist.
    /// </summary>
    [Fact]
    public void A_table_with_no_built_in_text_and_no_copy_reads_as_empty_without_a_log_line()
    {
        using var world = new DataWorld();
        Assert.Equal(string.Empty, Read(world, "Nothing.txt"));

        // The last four characters of the path go whatever they are.
        Assert.Equal(string.Empty, Read(world, "LevelData"));
        Assert.Empty(world.Lines);
    }

    /// <summary>
    /// ECB uses no initialisation vector, so the same text and key give the same Base64 each time
    /// and a fixed value can be compared. The nine characters are padded to one 16-byte block,
    /// which is 24 characters in Base64.
    /// </summary>
    [Fact]
    public void The_cipher_is_aes_ecb_with_pkcs7_in_base64()
    {
        using var world = new DataWorld();
        GameSettings.Of(world.World).EncryptionKey = TestKey;
        {
            Assert.Equal("Y/jPbiI7P3H8Tk38Gw2UCw==", DataEncryption.EncryptString("[{\"a\":1}]"));
            Assert.Equal("[{\"a\":1}]", DataEncryption.DecryptString("Y/jPbiI7P3H8Tk38Gw2UCw=="));
            // Keys of 24 and 32 characters are the other two AES lengths. The new key counts from
            // the next call, so the settings are read on each use.
            foreach (var key in new[] { "0123456789abcdef01234567", "0123456789abcdef0123456789abcdef" })
            {
                GameSettings.Of(world.World).EncryptionKey = key;
                // Letters outside ASCII must survive the round trip, which ties both directions to
                // the same text encoding.
                Assert.Equal("Süßes ✓", DataEncryption.DecryptString(DataEncryption.EncryptString("Süßes ✓")));
            }
        }
    }

    [Fact]
    public void Under_the_empty_default_key_enciphering_fails_with_its_log_line()
    {
        using var world = new DataWorld();
        // Callers see a failed encipherment as empty text and not as an exception, so they have to
        // check for it before they store the result.
        Assert.Equal(string.Empty, DataEncryption.EncryptString("text"));
        Assert.StartsWith("Tessavine DataEncryption.EncryptBytes ex: ", Assert.Single(world.Lines));
        Assert.Equal(string.Empty, DataEncryption.DecryptString(null));
    }

    [Fact]
    public void Saving_enciphers_and_replaces_the_copy_leaving_no_temporary_file()
    {
        using var world = new DataWorld();
        GameSettings.Of(World.Current!).EncryptionKey = TestKey;
        var path = Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_OPTION);
        File.WriteAllText(path, "old");
        LocalDataManager.SaveFile(world.DataFolder, false, LocalDataManager.FILE_NAME_TABLE_OPTION, "[{\"a\":1}]");
        Assert.Equal("Y/jPbiI7P3H8Tk38Gw2UCw==", File.ReadAllText(path));
        Assert.Equal("[{\"a\":1}]", Read(world));
        // The pattern also matches names with something added after "Option.txt", so a temporary
        // file left beside the copy would be counted.
        Assert.Single(Directory.GetFiles(world.DataFolder, "Option.txt*"));
        Assert.Empty(world.Lines);
    }

    /// <summary>
    /// SaveFile gives up when enciphering fails, before it touches the disk. An older copy
    /// therefore survives, and where there was none no empty file appears.
    /// </summary>
    [Fact]
    public void Saving_under_the_empty_key_keeps_the_old_copy()
    {
        using var world = new DataWorld();
        var path = Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_OPTION);
        File.WriteAllText(path, "old");
        LocalDataManager.SaveFile(world.DataFolder, false, LocalDataManager.FILE_NAME_TABLE_OPTION, "[]");
        Assert.Equal("old", File.ReadAllText(path));
        Assert.StartsWith("Tessavine DataEncryption.EncryptBytes ex: ", Assert.Single(world.Lines));

        LocalDataManager.SaveFile(world.DataFolder, false, LocalDataManager.FILE_NAME_TABLE_SPEC_COIN, "[]");
        Assert.False(File.Exists(Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_SPEC_COIN)));
    }

    /// <summary>
    /// A valid key is set, so it is the missing text and not the cipher that stops the save.
    /// Nothing is logged, as having nothing to save is no failure.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Saving_empty_text_leaves_an_existing_copy_untouched(string? json)
    {
        using var world = new DataWorld();
        GameSettings.Of(World.Current!).EncryptionKey = TestKey;
        var path = Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_OPTION);
        File.WriteAllText(path, "old");
        LocalDataManager.SaveFile(world.DataFolder, false, LocalDataManager.FILE_NAME_TABLE_OPTION, json);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Empty(world.Lines);
    }

    [Fact]
    public void A_failed_write_is_logged_and_keeps_what_was_there()
    {
        using var world = new DataWorld();
        GameSettings.Of(World.Current!).EncryptionKey = TestKey;
        var blocked = Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_OPTION);
        // A folder with a file in it sits where the copy should go, so enciphering works and only
        // the write itself fails.
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "inside"), "x");
        LocalDataManager.SaveFile(world.DataFolder, false, LocalDataManager.FILE_NAME_TABLE_OPTION, "[]");
        Assert.True(File.Exists(Path.Combine(blocked, "inside")));
        Assert.StartsWith("Tessavine LocalDataManager.SaveFile ex: ", Assert.Single(world.Lines));
        // The blocking folder is the only entry left, so a failed write cleans up any temporary
        // file too.
        Assert.Single(Directory.GetFileSystemEntries(world.DataFolder));
    }

    /// <summary>
    /// The name is cut by length and not at a dot: "ab.txt" keeps two characters, and "abcd" has
    /// nothing left. Null gives empty text.
    /// </summary>
    [Theory]
    [InlineData("abcd", "")]
    [InlineData("ab.txt", "ab")]
    [InlineData("SpecCoin.txt", "SpecCoin")]
    [InlineData(null, "")]
    public void The_extension_is_the_last_four_characters(string? name, string expected)
        => Assert.Equal(expected, LocalDataManager.RemoveFileNameExtension(name));

    /// <summary>
    /// The lookup takes a short name such as "map" and turns it into the file name MapData.txt.
    /// Only existence counts, so an empty file is enough. A name whose file is missing, a full file
    /// name and null all give false.
    /// </summary>
    [Fact]
    public void A_persistent_copy_is_found_by_its_short_table_name()
    {
        using var world = new DataWorld();
        File.WriteAllText(Path.Combine(world.DataFolder, "MapData.txt"), string.Empty);
        Assert.True(LocalDataManager.ExistLocalTableFile(world.DataFolder, "map"));
        Assert.False(LocalDataManager.ExistLocalTableFile(world.DataFolder, "game"));
        Assert.False(LocalDataManager.ExistLocalTableFile(world.DataFolder, "MapData.txt"));
        Assert.False(LocalDataManager.ExistLocalTableFile(world.DataFolder, null));
    }
}
