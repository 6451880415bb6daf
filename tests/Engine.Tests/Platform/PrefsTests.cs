/*
 * Checks the Prefs key-value store by running it against files in a temporary folder and reading
 * back what it left there. The usual path is to change values through one Prefs, save, and open a
 * second Prefs on the same path, because a new instance shows what reached the disk and not what
 * the first one remembers. The damage tests go the other way: they write raw bytes first, open a
 * store on them, then compare the values, the names in the folder and the log lines that mention
 * the path. xUnit builds a new instance of this class for each test case, so the folder and the
 * log capture are not shared between cases, and Dispose releases both.
 */
using System.Globalization;
using System.Text;
using Tessavine.Engine.Platform;

namespace Tessavine.Engine.Tests.Platform;

public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Log lines are looked up by file path, which ties them to the store under test and keeps
    /// lines about other files out of the counts.
    /// </summary>
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string PrefsPath => folder.File("prefs.json");

    [Fact]
    public void Values_and_deletions_survive_a_new_instance_on_the_same_file()
    {
        var first = new Prefs(PrefsPath);
        first.SetInt("CCC", 1200);
        first.SetFloat("SoundBGM", 0.75f);
        first.SetString("LastLoginDateTime", "2025-03-01 10:00:00");
        first.SetInt("Booster_0", 3);
        first.SetInt("Doomed", 1);
        // The values count as unsaved until this call, and the second store has nothing but the
        // file to read them from.
        first.Save();

        var second = new Prefs(PrefsPath);
        Assert.Equal(1200, second.GetInt("CCC"));
        Assert.Equal(0.75f, second.GetFloat("SoundBGM"));
        Assert.Equal("2025-03-01 10:00:00", second.GetString("LastLoginDateTime"));
        Assert.True(second.HasKey("Doomed"));
        // Filling the store from the file is not a change, so a freshly opened store has nothing
        // to write.
        Assert.False(second.HasUnsavedChanges);

        second.DeleteKey("Doomed");
        second.SetInt("CCC", 900);
        // A deletion has to reach the file as well: a save that only merged the set keys into the
        // old content would bring Doomed back in the third store.
        second.Save();

        var third = new Prefs(PrefsPath);
        Assert.False(third.HasKey("Doomed"));
        Assert.Equal(900, third.GetInt("CCC"));
        Assert.Equal(3, third.GetInt("Booster_0"));

        third.DeleteAll();
        third.Save();
        var fourth = new Prefs(PrefsPath);
        Assert.Equal(0, fourth.Count);
        // The fallback of -1 differs both from the 900 stored before and from 0, so the result can
        // only come from the key being absent.
        Assert.Equal(-1, fourth.GetInt("CCC", -1));
    }

    /// <summary>
    /// Chooses the setter used by the getter test below. Nothing leaves the key unset, so the text
    /// in that row is ignored.
    /// </summary>
    public enum Stored
    {
        Int,
        Float,
        String,
        Nothing,
    }

    // What each getter gives for each stored type: numbers convert where nothing is lost, text never does.
    [Theory]
    [InlineData(Stored.Int, "7", 7, 7f, "dflt")]
    [InlineData(Stored.Int, "-2147483648", int.MinValue, -2147483648f, "dflt")]
    [InlineData(Stored.Float, "2.5", -1, 2.5f, "dflt")]
    [InlineData(Stored.Float, "3", 3, 3f, "dflt")]
    [InlineData(Stored.Float, "-0", 0, -0f, "dflt")]
    [InlineData(Stored.Float, "3E+09", -1, 3e9f, "dflt")]
    [InlineData(Stored.Float, "2147483648", -1, 2147483648f, "dflt")]
    [InlineData(Stored.Float, "NaN", -1, float.NaN, "dflt")]
    [InlineData(Stored.Float, "Infinity", -1, float.PositiveInfinity, "dflt")]
    [InlineData(Stored.String, "12", -1, -1f, "12")]
    [InlineData(Stored.String, "", -1, -1f, "")]
    [InlineData(Stored.Nothing, "", -1, -1f, "dflt")]
    public void Getters_follow_the_stored_type(Stored stored, string value, int asInt, float asFloat, string asString)
    {
        // Each row gives the stored type and text, then what the three getters must return, with
        // -1, -1f and "dflt" meaning that the fallback came back. A float of 3 reads as the int 3,
        // but 2.5 has a fraction and 2147483648 is one past int.MaxValue, so both give -1 from
        // GetInt.
        var prefs = new Prefs(PrefsPath);
        switch (stored)
        {
            case Stored.Int:
                // Parsed with the invariant culture so that a row means the same number on a
                // machine with other regional settings.
                prefs.SetInt("k", int.Parse(value, CultureInfo.InvariantCulture));
                break;
            case Stored.Float:
                prefs.SetFloat("k", float.Parse(value, CultureInfo.InvariantCulture));
                break;
            case Stored.String:
                prefs.SetString("k", value);
                break;
        }

        // In the Nothing case there is no change to write, so the second store in the loop starts
        // from a missing file.
        prefs.Save();

        // Same answers live and after the file has been read back.
        foreach (var p in new[] { prefs, new Prefs(PrefsPath) })
        {
            Assert.Equal(stored != Stored.Nothing, p.HasKey("k"));
            Assert.Equal(asInt, p.GetInt("k", -1));
            // Bits are compared because -0 and 0 are equal as floats; a lost sign would otherwise
            // go unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(asFloat), BitConverter.SingleToInt32Bits(p.GetFloat("k", -1f)));
            Assert.Equal(asString, p.GetString("k", "dflt"));
        }
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_it()
    {
        var prefs = new Prefs(PrefsPath);
        prefs.SetString("LvS", "1,2,3");
        prefs.SetInt("LvS", 5);
        prefs.Save();

        var back = new Prefs(PrefsPath);
        // A key holds one value of one type: the int has displaced the text, so GetString below
        // gives its fallback and neither "1,2,3" nor "5".
        Assert.Equal(5, back.GetInt("LvS"));
        Assert.Equal("none", back.GetString("LvS", "none"));
    }

    [Theory]
    [InlineData(0x3DCCCCCD)] // 0.1
    [InlineData(0x3EAAAAAB)] // 1/3
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x7F7FFFFF)] // float.MaxValue
    [InlineData(unchecked((int)0xFF7FFFFF))] // float.MinValue
    [InlineData(0x4B800001)] // 16777218, past the exact int range
    [InlineData(0x7FC00000)] // a NaN
    [InlineData(0x7F800000)] // +infinity
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    public void Floats_come_back_bit_for_bit_whatever_the_culture(int bits)
    {
        // Cases are given as bit patterns so that each one names an exact float, with no rounding
        // of a decimal literal in between.
        var value = BitConverter.Int32BitsToSingle(bits);
        // The culture is ambient state that outlives the test body, so it is kept here and put
        // back in the finally block even when an assertion throws.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // A comma-decimal culture would break a file written or read with culture formatting.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var prefs = new Prefs(PrefsPath);
            prefs.SetFloat("f", value);
            prefs.Save();

            // Reading happens under a different culture from writing, so the file must not depend
            // on the settings it was written with.
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            var back = new Prefs(PrefsPath);
            var read = back.GetFloat("f");
            if (float.IsNaN(value))
            {
                // Every NaN is stored as "NaN"; its payload bits carry no meaning.
                Assert.True(float.IsNaN(read));
            }
            else
            {
                Assert.Equal(bits, BitConverter.SingleToInt32Bits(read));
            }

            // An entry the loader cannot read is dropped with a log line naming the path, so
            // silence here shows that the float was accepted as written.
            Assert.Empty(log.Mentioning(PrefsPath));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Texts_and_keys_with_awkward_characters_round_trip()
    {
        // The entries cover what a JSON writer must escape or encode: quotes, line breaks, tabs,
        // backslashes, markup, text outside ASCII and an empty key. The emoji takes two UTF-16
        // units in a .NET string, so it would break if the units were handled one by one.
        var texts = new Dictionary<string, string>
        {
            ["Analytics"] = "{\"FirstLevelFail\":1,\"list\":[\"a\",\"b\"]}",
            ["name with spaces.and.dots"] = "line one\nline two\ttab \\ backslash",
            ["한국어"] = "플레이어 🍬",
            ["\"quoted\""] = "</script><!--",
            [""] = "empty key",
        };

        var prefs = new Prefs(PrefsPath);
        foreach (var (k, v) in texts)
        {
            prefs.SetString(k, v);
        }

        prefs.Save();
        var back = new Prefs(PrefsPath);
        foreach (var (k, v) in texts)
        {
            // The fallback matches none of the texts, so a key that got lost or altered fails
            // here.
            Assert.Equal(v, back.GetString(k, "missing"));
        }
    }

    [Fact]
    public void Save_writes_only_after_a_change()
    {
        var prefs = new Prefs(PrefsPath);
        // Nothing has been set yet, so this save must not even create the file.
        prefs.Save();
        Assert.False(File.Exists(PrefsPath));

        prefs.SetInt("CCC", 10);
        prefs.Save();
        Assert.True(File.Exists(PrefsPath));

        // Replace the file behind the store's back: a save with nothing changed must leave it alone.
        const string marker = "{ \"values\": { \"CCC\": { \"int\": 99 } } }";
        File.WriteAllText(PrefsPath, marker);
        prefs.Save();
        prefs.SetInt("CCC", 10); // same value: not a change
        prefs.DeleteKey("absent");
        prefs.Save();
        // Memory holds 10 while the marker holds 99, and the marker's spacing is its own, so
        // identical text proves that neither save wrote.
        Assert.Equal(marker, File.ReadAllText(PrefsPath));

        prefs.SetInt("CCC", 11);
        Assert.True(prefs.HasUnsavedChanges);
        prefs.Save();
        Assert.False(prefs.HasUnsavedChanges);
        // The store's 11 wins over the 99 placed in the file: a save writes what is in memory and
        // does not read the file again first.
        Assert.Equal(11, new Prefs(PrefsPath).GetInt("CCC"));

        // Deleted from outside after a change: the next save still writes.
        File.Delete(PrefsPath);
        prefs.SetInt("CCC", 12);
        prefs.Save();
        Assert.Equal(12, new Prefs(PrefsPath).GetInt("CCC"));
    }

    [Fact]
    public void Saves_leave_no_temp_files()
    {
        var prefs = new Prefs(PrefsPath);
        for (var i = 0; i < 5; i++)
        {
            // The number differs in each round, so no save is skipped as unchanged and the file
            // gets replaced repeatedly.
            prefs.SetInt("n", i);
            prefs.Save();
        }

        // Names are taken from the whole folder, so a leftover would show up whatever it was
        // called.
        Assert.Equal(["prefs.json"], folder.Names());
    }

    [Fact]
    public void A_save_that_fails_before_the_rename_keeps_the_old_file_and_the_changes()
    {
        var prefs = new Prefs(PrefsPath);
        prefs.SetInt("CCC", 100);
        prefs.Save();
        // Kept as bytes so that the later comparison covers the entire file, not just the values
        // in it.
        var before = File.ReadAllBytes(PrefsPath);

        prefs.SetInt("CCC", 200);
        string? tempSeen = null;
        // The hook receives the path of the finished temp file just before it takes the place of
        // the real one. Throwing here therefore fails the save at the last moment at which the old
        // file is still untouched.
        prefs.BeforeCommit = temp =>
        {
            tempSeen = temp;
            // As if the disk filled up or the process died right here.
            throw new IOException("disk full");
        };
        // TrySave turns the exception into a false result; it must not escape to the caller.
        Assert.False(prefs.TrySave());

        Assert.NotNull(tempSeen);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // The temp file seen by the hook is gone again, so a failed save cleans up after itself.
        Assert.Equal(["prefs.json"], folder.Names());
        Assert.True(prefs.HasUnsavedChanges);
        Assert.Single(log.Mentioning(PrefsPath, LogLevel.Warning));
        Assert.Equal(100, new Prefs(PrefsPath).GetInt("CCC"));

        // With the hook removed, a plain Save is enough. No value is set again, so 200 can only
        // reach the file because the failed save left the change pending.
        prefs.BeforeCommit = null;
        prefs.Save();
        Assert.Equal(200, new Prefs(PrefsPath).GetInt("CCC"));
    }

    [Fact]
    public void A_path_that_cannot_be_written_is_logged_not_thrown()
    {
        // A regular file where the folder should be: no user, root included, can create anything under it.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var path = Path.Combine(blocker, "prefs.json");

        // Opening the store must cope with the impossible path too: it starts empty and the
        // trouble shows only when saving.
        var prefs = new Prefs(path);
        prefs.SetInt("CCC", 5);
        prefs.Save();

        // The change is still pending after the Save above, so this is a second attempt, and its
        // failure is reported as false.
        Assert.False(prefs.TrySave());
        Assert.True(prefs.HasUnsavedChanges);
        // The game can go on with the value from memory even though it never reached the disk.
        Assert.Equal(5, prefs.GetInt("CCC"));
        Assert.NotEmpty(log.Mentioning(path, LogLevel.Warning));
        Assert.Equal("x", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_read_only_folder_keeps_the_old_file()
    {
        // Unix file modes are not supported on Windows, so the case ends there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var prefs = new Prefs(PrefsPath);
        prefs.SetInt("CCC", 1);
        prefs.Save();
        var before = File.ReadAllBytes(PrefsPath);

        // Creating or renaming a file needs write permission on its folder, so taking that away
        // blocks the temp file although prefs.json itself stays writable. Execute permission stays
        // because files in the folder could not be opened without it.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // Root writes through permission bits; there the case proves nothing (the test above covers failure).
            var probe = folder.File("probe");
            // A write that succeeds means the permission bits do not bind this user, and the test
            // returns. UnauthorizedAccessException is the expected path and falls through to the
            // real check.
            try
            {
                File.WriteAllText(probe, "x");
                File.Delete(probe);
                return;
            }
            catch (UnauthorizedAccessException)
            {
            }

            prefs.SetInt("CCC", 2);
            Assert.False(prefs.TrySave());
            Assert.Equal(before, File.ReadAllBytes(PrefsPath));
            Assert.Equal(["prefs.json"], folder.Names());
        }
        finally
        {
            // Runs on the early return as well. Files cannot be removed from a folder without
            // write permission, so Dispose depends on this.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Files that must be given up as a whole: broken JSON, a wrong outer shape, a foreign format
    /// or newer version, or a bad entry with no readable one beside it. The last group matters,
    /// because the same kinds of entry among good ones are dropped alone, as UnreadableEntries
    /// shows. In the invalid UTF-8 case 0xC3 opens a two-byte character, but 0x28 cannot continue
    /// one.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles() => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{ \"values\": { \"CCC\": { \"int\": 1") },
        { "empty", [] },
        { "not json", Encoding.UTF8.GetBytes("CCC=100") },
        { "array at top", Encoding.UTF8.GetBytes("[1, 2]") },
        { "values not an object", Encoding.UTF8.GetBytes("{ \"values\": 5 }") },
        { "no values", Encoding.UTF8.GetBytes("{ \"CCC\": 100 }") },
        { "int with a fraction", Encoding.UTF8.GetBytes("{ \"values\": { \"CCC\": { \"int\": 1.5 } } }") },
        { "two types in one entry", Encoding.UTF8.GetBytes("{ \"values\": { \"a\": { \"int\": 1, \"string\": \"x\" } } }") },
        { "unknown type", Encoding.UTF8.GetBytes("{ \"values\": { \"a\": { \"bool\": true } } }") },
        { "float too large", Encoding.UTF8.GetBytes("{ \"values\": { \"a\": { \"float\": 1e39 } } }") },
        { "foreign format", Encoding.UTF8.GetBytes("{ \"format\": \"other\", \"values\": {} }") },
        { "newer version", Encoding.UTF8.GetBytes("{ \"version\": 9, \"values\": {} }") },
        { "invalid utf-8", [.. Encoding.UTF8.GetBytes("{ \"values\": { \"a\": { \"string\": \""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\" } } }")] },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_set_aside_with_one_log_line_and_defaults_are_used(string what, byte[] content)
    {
        _ = what; // only names the case in the test list
        // The file must be in place before the constructor runs, since that is where loading and
        // setting aside happen.
        File.WriteAllBytes(PrefsPath, content);

        var prefs = new Prefs(PrefsPath);

        Assert.Equal(0, prefs.Count);
        Assert.Equal(-1, prefs.GetInt("CCC", -1));
        // The corrupt file is moved, not copied: its old name is free and the renamed file is the
        // only one left in the folder.
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(folder.Names());
        Assert.StartsWith("prefs.json.corrupt-", aside, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
        var line = Assert.Single(log.Mentioning(PrefsPath));
        // The one log line carries both the original path and the new name, so that the file can
        // be found again.
        Assert.Contains(aside, line, StringComparison.Ordinal);

        // The player goes on with a fresh store; the bad file stays put for whoever looks into it.
        prefs.SetInt("CCC", 7);
        prefs.Save();
        Assert.Equal(7, new Prefs(PrefsPath).GetInt("CCC"));
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
        // The count is still one after a save and another load, so the replacement file was read
        // without complaint.
        Assert.Single(log.Mentioning(PrefsPath));
    }

    /// <summary>
    /// Puts the given bytes in as the entry "Bad", with one good entry before it and two after, so
    /// the loader has to carry on past the damage and not just keep what came first. It works on
    /// bytes because one case is not valid UTF-8 and could not pass through a string.
    /// </summary>
    private static byte[] FileWith(byte[] entry) =>
    [
        .. Encoding.UTF8.GetBytes("{ \"format\": \"tessavine-prefs\", \"version\": 1, \"values\": {\n  \"CCC\": { \"int\": 1200 },\n  \"Bad\": "),
        .. entry,
        .. Encoding.UTF8.GetBytes(",\n  \"SoundBGM\": { \"float\": 0.5 },\n  \"Name\": { \"string\": \"Ann\" }\n} }\n"),
    ];

    /// <summary>
    /// Values for the "Bad" entry that each break a rule: an entry is an object with exactly one
    /// known type, and its value must fit that type. For example, 2147483648 is one more than
    /// int.MaxValue, and 1e39 is beyond the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableEntries() => new()
    {
        { "int as text", Encoding.UTF8.GetBytes("{ \"int\": \"7\" }") },
        { "int with a fraction", Encoding.UTF8.GetBytes("{ \"int\": 1.5 }") },
        { "int out of range", Encoding.UTF8.GetBytes("{ \"int\": 2147483648 }") },
        { "float too large", Encoding.UTF8.GetBytes("{ \"float\": 1e39 }") },
        { "string as a number", Encoding.UTF8.GetBytes("{ \"string\": 5 }") },
        { "unknown type", Encoding.UTF8.GetBytes("{ \"bool\": true }") },
        { "two types", Encoding.UTF8.GetBytes("{ \"int\": 1, \"string\": \"x\" }") },
        { "no type", Encoding.UTF8.GetBytes("{ }") },
        { "bare value", Encoding.UTF8.GetBytes("7") },
        { "invalid utf-8", [.. Encoding.UTF8.GetBytes("{ \"string\": \""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\" }")] },
    };

    [Theory]
    [MemberData(nameof(UnreadableEntries))]
    public void An_unreadable_entry_is_dropped_alone_and_the_file_is_copied_aside(string what, byte[] entry)
    {
        _ = what; // only names the case in the test list
        var content = FileWith(entry);
        File.WriteAllBytes(PrefsPath, content);

        var prefs = new Prefs(PrefsPath);

        Assert.Equal(1200, prefs.GetInt("CCC"));
        Assert.Equal(0.5f, prefs.GetFloat("SoundBGM"));
        Assert.Equal("Ann", prefs.GetString("Name"));
        Assert.False(prefs.HasKey("Bad"));
        // CCC, SoundBGM and Name make three; the dropped entry is not counted.
        Assert.Equal(3, prefs.Count);

        // The original stays where it is until a save replaces it, and a copy keeps the dropped entry.
        Assert.Equal(content, File.ReadAllBytes(PrefsPath));
        var aside = Assert.Single(folder.Names(), n => n != "prefs.json");
        Assert.StartsWith("prefs.json.corrupt-", aside, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
        var line = Assert.Single(log.Mentioning(PrefsPath));
        // The line names the dropped key as well as the copy, unlike the whole-file case, where no
        // single key is to blame.
        Assert.Contains("'Bad'", line, StringComparison.Ordinal);
        Assert.Contains(aside, line, StringComparison.Ordinal);

        // The next save writes the file without the bad entry; reading it back is quiet.
        Assert.True(prefs.HasUnsavedChanges);
        // Dropping an entry counts as an unsaved change, so this writes the cleaned file although
        // no value was set.
        prefs.Save();
        var back = new Prefs(PrefsPath);
        Assert.Equal(1200, back.GetInt("CCC"));
        Assert.Equal("Ann", back.GetString("Name"));
        Assert.False(back.HasKey("Bad"));
        // Reading the cleaned file made no second copy.
        Assert.Equal(["prefs.json", aside], folder.Names());
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
        Assert.Single(log.Mentioning(PrefsPath));
    }

    /// <summary>
    /// Chooses the getter that reads CCC in the test below.
    /// </summary>
    public enum Ask
    {
        Int,
        Float,
        String,
    }

    // Entries the getter cannot give without inventing a value: the default comes back, said once, and the
    // stored value is neither lost nor changed.
    [Theory]
    [InlineData("{ \"string\": \"100\" }", Ask.Int)]
    [InlineData("{ \"float\": 2.5 }", Ask.Int)]
    [InlineData("{ \"float\": 3e9 }", Ask.Int)]
    [InlineData("{ \"string\": \"0.5\" }", Ask.Float)]
    [InlineData("{ \"int\": 7 }", Ask.String)]
    [InlineData("{ \"float\": 1 }", Ask.String)]
    public void A_read_of_another_kind_is_logged_once_and_the_stored_value_kept(string entry, Ask ask)
    {
        // Doubled braces stand for single ones in an interpolated string; the entry text itself is
        // inserted unchanged.
        var content = Encoding.UTF8.GetBytes($"{{ \"values\": {{ \"CCC\": {entry}, \"Other\": {{ \"int\": 3 }} }} }}");
        File.WriteAllBytes(PrefsPath, content);

        // Reads the mismatched key twice through one store. Both reads must give the fallback, and
        // the second lets the caller check that the log line is not repeated.
        void ReadTwice(Prefs p)
        {
            for (var i = 0; i < 2; i++)
            {
                switch (ask)
                {
                    case Ask.Int:
                        Assert.Equal(-1, p.GetInt("CCC", -1));
                        break;
                    case Ask.Float:
                        Assert.Equal(-1f, p.GetFloat("CCC", -1f));
                        break;
                    default:
                        Assert.Equal("dflt", p.GetString("CCC", "dflt"));
                        break;
                }
            }
        }

        var prefs = new Prefs(PrefsPath);
        ReadTwice(prefs);

        var line = Assert.Single(log.Mentioning(PrefsPath));
        Assert.Contains("'CCC'", line, StringComparison.Ordinal);
        Assert.True(prefs.HasKey("CCC"));
        // A mismatched read is not a change, in contrast to a dropped entry, so a later Save would
        // not rewrite the file on its account.
        Assert.False(prefs.HasUnsavedChanges);
        var aside = Assert.Single(folder.Names(), n => n != "prefs.json");
        Assert.Contains(aside, line, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));

        // Next launch, same file: told again, but the copy already there serves.
        ReadTwice(new Prefs(PrefsPath));
        // One line from each store: a new instance does not know what an earlier one reported.
        Assert.Equal(2, log.Mentioning(PrefsPath).Count);
        Assert.Equal(["prefs.json", aside], folder.Names());

        // The game writes its own kind over it; the copy still holds what the player had.
        prefs.SetInt("CCC", 5);
        // This replaces the mismatched entry in prefs.json, after which the copy is the only place
        // that still holds the old value.
        prefs.Save();
        Assert.Equal(5, new Prefs(PrefsPath).GetInt("CCC"));
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
    }

    [Fact]
    public void Two_corrupt_files_in_a_row_get_separate_names()
    {
        File.WriteAllText(PrefsPath, "first");
        _ = new Prefs(PrefsPath);
        File.WriteAllText(PrefsPath, "second");
        // The second load follows the first at once, so the names given to the two files must
        // differ even when almost no time lies between them.
        _ = new Prefs(PrefsPath);

        var names = folder.Names();
        Assert.Equal(2, names.Length);
        // Sorted by content, because the names need not tell which file was set aside first.
        // Finding both texts shows that the second did not overwrite the first.
        Assert.Equal(["first", "second"], names.Select(n => File.ReadAllText(folder.File(n))).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_hand_edited_file_with_comments_and_trailing_commas_loads()
    {
        // Standard JSON allows neither comments nor trailing commas, so the loader has to permit
        // both explicitly. Format and version are absent here too and must be optional.
        File.WriteAllText(PrefsPath, """
            {
              // bumped for testing
              "values": {
                "CCC": { "int": 5000 },
                "SoundEffect": { "float": 1 },
              },
            }
            """);

        var prefs = new Prefs(PrefsPath);

        Assert.Equal(5000, prefs.GetInt("CCC"));
        Assert.Equal(1f, prefs.GetFloat("SoundEffect"));
        Assert.Empty(log.Mentioning(PrefsPath));
    }

    [Fact]
    public void No_file_means_an_empty_store_and_nothing_logged()
    {
        // The parent folder does not exist either, so the save further down has to create it along
        // with the file.
        var path = Path.Combine(folder.Path, "not-yet", "prefs.json");
        var prefs = new Prefs(path);

        Assert.Equal(0, prefs.Count);
        Assert.Empty(log.Mentioning(path));

        prefs.SetString("LocalGid", "12");
        prefs.Save();
        Assert.Equal("12", new Prefs(path).GetString("LocalGid"));
    }

    [Fact]
    public void Without_a_file_the_store_lives_in_memory()
    {
        var prefs = new Prefs(null);
        prefs.SetInt("CCC", 3);
        prefs.Save();

        Assert.Equal(3, prefs.GetInt("CCC"));
        // Saving without a path still settles the pending changes, so callers need no special case
        // for a store that lives in memory.
        Assert.False(prefs.HasUnsavedChanges);
        Assert.Empty(folder.Names());
    }
}
