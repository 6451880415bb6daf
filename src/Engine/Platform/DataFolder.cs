namespace Tessavine.Engine.Platform;

/// <summary>
/// Where the game keeps what must outlive the process (preferences, device id, table copies).
/// First found wins: the explicit option (App's "--data-dir DIR"), the TESSAVINE_DATA_DIR environment
/// variable, then the platform's per-user data folder: $XDG_DATA_HOME/Tessavine, else
/// ~/.local/share/Tessavine; on Windows and macOS the local application data folder's Tessavine.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TESSAVINE_DATA_DIR";

    public const string AppFolderName = "Tessavine";

    /// <summary>
    /// The data folder, made if missing, as a full path. A folder asked for explicitly (option or environment)
    /// that cannot be made is an error that names it; a default location that cannot be made falls back to
    /// a folder under the temp path, with a log line, so the game still runs.
    /// </summary>
    public static string Resolve(string? option)
    {
        var home = SafeFolder(Environment.SpecialFolder.UserProfile);
        var perUserBase = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? SafeFolder(Environment.SpecialFolder.LocalApplicationData)
            : null;
        var found = Locate(option, Environment.GetEnvironmentVariable, home, perUserBase);

        try
        {
            Directory.CreateDirectory(found.Path);
            return found.Path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (found.Explicit)
            {
                throw new IOException($"The data folder {LogText.Quote(found.Path)} ({found.Source}) cannot be created: {ex.Message}", ex);
            }

            var fallback = Path.Combine(Path.GetTempPath(), $"{AppFolderName}-{SafeUserName()}");
            Log.Warning($"DataFolder: cannot create {LogText.Quote(found.Path)} ({ex.Message}); keeping data in {LogText.Quote(fallback)} instead.");
            Directory.CreateDirectory(fallback);
            return fallback;
        }
    }

    /// <summary>Where the data folder is, without touching the disk.</summary>
    /// <param name="perUserBase">The platform's per-user data base folder where XDG does not apply (Windows, macOS); null elsewhere.</param>
    internal static Location Locate(string? option, Func<string, string?> environment, string? home, string? perUserBase)
    {
        if (!string.IsNullOrWhiteSpace(option))
        {
            return new Location(Full(option, home), "the data folder option", true);
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return new Location(Full(fromEnvironment, home), EnvironmentVariable, true);
        }

        if (!string.IsNullOrEmpty(perUserBase))
        {
            return new Location(Path.Combine(perUserBase, AppFolderName), "the local application data folder", false);
        }

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return new Location(Path.Combine(Path.GetFullPath(xdg), AppFolderName), "XDG_DATA_HOME", false);
        }

        var baseFolder = string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
        return new Location(Path.Combine(baseFolder, ".local", "share", AppFolderName), "the home folder", false);
    }

    private static string Full(string path, string? home)
    {
        path = path.Trim();
        // "--data-dir=~/x" reaches us unexpanded by the shell.
        if (!string.IsNullOrEmpty(home) && (path == "~" || path.StartsWith("~/", StringComparison.Ordinal)
            || path.StartsWith("~\\", StringComparison.Ordinal)))
        {
            path = Path.Combine(home, path.Length > 2 ? path[2..] : string.Empty);
        }

        return Path.GetFullPath(path);
    }

    private static string? SafeFolder(Environment.SpecialFolder folder)
    {
        var path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(path) ? null : path;
    }

    private static string SafeUserName()
    {
        try
        {
            var name = Environment.UserName;
            return string.IsNullOrWhiteSpace(name) || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 ? "user" : name;
        }
        catch (PlatformNotSupportedException)
        {
            return "user";
        }
    }

    internal readonly record struct Location(string Path, string Source, bool Explicit);
}
