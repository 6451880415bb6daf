/*
 * Checks how DataFolder chooses the data folder and creates it. Locate is tested with the
 * environment, home and per-user base passed in, so those cases neither depend on the machine nor
 * need the folders to exist. Resolve is tested against the real disk and the real process
 * environment, inside a TempFolder that is removed after each test.
 */
using Tessavine.Engine.Platform;

namespace Tessavine.Engine.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home-ann");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // Which source wins: option > TESSAVINE_DATA_DIR > the platform's per-user folder (XDG on Linux).
    [Theory]
    [InlineData("/games/opt", "/games/env", "/xdg", null, "/games/opt")]
    [InlineData("  ", "/games/env", "/xdg", null, "/games/env")]
    [InlineData(null, "/games/env", "/xdg", "/appdata", "/games/env")]
    [InlineData(null, "", "/xdg", null, "/xdg/Tessavine")]
    [InlineData(null, null, "xdg-relative", null, "~/.local/share/Tessavine")]
    [InlineData(null, null, null, null, "~/.local/share/Tessavine")]
    [InlineData(null, null, "/xdg", "/appdata", "/appdata/Tessavine")]
    [InlineData("~/saves", null, null, null, "~/saves")]
    [InlineData(null, "~", null, null, "~")]
    public void The_first_source_given_wins(string? option, string? tessavineEnv, string? xdg, string? perUserBase, string expected)
    {
        // Stands in for the process environment; a name other than these two reads as unset.
        string? Env(string name) => name switch
        {
            DataFolder.EnvironmentVariable => tessavineEnv,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };

        // Blank counts as not given: an option of two spaces falls through to /games/env, and an
        // empty variable falls through to /xdg. A relative XDG path is skipped in favour of
        // ~/.local/share.
        var found = DataFolder.Locate(option, Env, Home, perUserBase);

        // "~/saves" becomes "saves" and then Home/saves. The slash must go too, since Path.Combine
        // drops Home when the second part is rooted.
        var want = expected.StartsWith('~') ? Path.Combine(Home, expected.TrimStart('~').TrimStart('/')) : expected;
        Assert.Equal(Path.GetFullPath(want).TrimEnd('/'), found.Path.TrimEnd('/'));
    }

    [Fact]
    public void Resolve_makes_the_folder_and_returns_its_full_path()
    {
        var wanted = Path.Combine(folder.Path, "deep", "data");

        var resolved = DataFolder.Resolve(wanted);

        Assert.Equal(Path.GetFullPath(wanted), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void Resolve_reads_the_environment_variable_when_no_option_is_given()
    {
        var wanted = Path.Combine(folder.Path, "from-env");
        // The variable belongs to the whole process, so its old value, null included, is put back
        // even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, wanted);
            Assert.Equal(wanted, DataFolder.Resolve(null));
            Assert.True(Directory.Exists(wanted));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved);
        }
    }

    [Fact]
    public void An_explicit_folder_that_cannot_be_made_is_an_error_naming_it()
    {
        // A regular file sits where a parent folder is needed, so creation fails whatever rights
        // the test user has.
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "x");
        var wanted = Path.Combine(blocker, "data");

        var error = Assert.Throws<IOException>(() => DataFolder.Resolve(wanted));

        Assert.Contains(wanted, error.Message, StringComparison.Ordinal);
    }
}
