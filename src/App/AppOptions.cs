/*
 * Turns the command-line arguments into one settings object, or into a one-line reason for
 * refusing them. TryParse walks the arguments once from left to right, puts each into a name and
 * an optional "=value" part, and stops at the first error. Options that need a value get it
 * through TakeValue, which may step the loop's index past the next argument, and the value is then
 * checked before it is stored. The setters are private, so callers can only read the outcome.
 */
using System.Globalization;

namespace Tessavine.App;

/// <summary>The command line, checked whole before anything starts: a bad option means no window at all.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// Both bounds are inclusive and apply to each side; the --size error message prints them too.
    /// </summary>
    public const int MinimumSide = 200;
    public const int MaximumSide = 16384;

    /// <summary>
    /// The default size is typed into this text, so it has to change together with the initial
    /// values of Width and Height.
    /// </summary>
    public const string Usage =
        """
        Usage: Tessavine [options]

          --data-dir DIR      keep preferences and local data in DIR
          --size WxH          window size in pixels (default 540x960; the window is resizable)
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG file
          --editor            enter the level editor scene
          --seed N            seed the game's random source
          --stats             print start-up times, frame times, sprite and draw-call counts at exit
          --quit-at-lobby     quit after the first lobby frame (for start-up measurements)
          --unpaced           draw frames back to back, not at the frame rate (for frame measurements)
          --help              show this text
        """;

    public string? DataDir { get; private set; }

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>
    /// 0 means the option was not given, since parsing refuses anything below 1.
    /// </summary>
    public int Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public bool Editor { get; private set; }

    /// <summary>
    /// Null means no seed was given, which keeps it distinct from an explicit seed of 0.
    /// </summary>
    public int? Seed { get; private set; }

    public bool Help { get; private set; }

    public bool Stats { get; private set; }

    /// <summary>Frames are drawn back to back (as the bare baseline draws them), for frame measurements.</summary>
    public bool Unpaced { get; private set; }

    public bool QuitAtLobby { get; private set; }

    /// <summary>Reads the arguments; false with a one-line reason for anything unknown, missing or malformed.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        // Options are filled in as the loop goes, so after a false return this object may hold the
        // settings read before the error; use it only on true.
        options = new AppOptions();
        error = string.Empty;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // The split is at the first '=', so "--data-dir=a=b" gives the value "a=b". Requiring
            // eq > 2 means at least one character of name after the dashes; "--=x" stays whole and
            // ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            else
            {
                name = arg;
            }

            // Renamed before the duplicate check, so "-h --help" counts as a repeat.
            if (name is "-h")
            {
                name = "--help";
            }

            if (!seen.Add(name) && IsKnown(name))
            {
                error = $"{name} is given more than once";
                return false;
            }

            switch (name)
            {
                case "--help":
                case "--editor":
                case "--stats":
                case "--quit-at-lobby":
                case "--unpaced":
                    // An empty value is still a value: "--stats=" leaves inline as an empty
                    // string, not null, and is refused.
                    if (inline is not null)
                    {
                        error = $"{name} takes no value";
                        return false;
                    }

                    switch (name)
                    {
                        // Help does not end the loop, so a bad argument after it still makes the
                        // whole parse fail.
                        case "--help": options.Help = true; break;
                        case "--editor": options.Editor = true; break;
                        case "--stats": options.Stats = true; break;
                        case "--unpaced": options.Unpaced = true; break;
                        // Only --quit-at-lobby can reach this arm. A new flag added to the outer
                        // labels needs its own arm here, or it would set QuitAtLobby.
                        default: options.QuitAtLobby = true; break;
                    }

                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, name, inline, out var dir, out error))
                    {
                        return false;
                    }

                    // TakeValue lets an empty inline value through, so "--data-dir=" is caught
                    // here.
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        error = "--data-dir needs a folder";
                        return false;
                    }

                    options.DataDir = dir;
                    break;
                case "--size":
                    if (!TakeValue(args, ref i, name, inline, out var size, out error))
                    {
                        return false;
                    }

                    if (!TryParseSize(size, out var w, out var h))
                    {
                        error = $"--size wants WIDTHxHEIGHT with each side from {MinimumSide} to {MaximumSide}, not '{size}'";
                        return false;
                    }

                    options.Width = w;
                    options.Height = h;
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, name, inline, out var frames, out error))
                    {
                        return false;
                    }

                    if (!TryParseInt(frames, out var n) || n < 1)
                    {
                        error = $"--frames wants a whole number of at least 1, not '{frames}'";
                        return false;
                    }

                    options.Frames = n;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, name, inline, out var file, out error))
                    {
                        return false;
                    }

                    // The last test looks at the disk: an existing folder named "shots.png" has
                    // the right ending but is refused.
                    if (string.IsNullOrWhiteSpace(file) || !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                        || file.EndsWith('/') || Directory.Exists(file))
                    {
                        error = $"--screenshot wants a file name ending in .png, not '{file}'";
                        return false;
                    }

                    options.Screenshot = file;
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, name, inline, out var seed, out error))
                    {
                        return false;
                    }

                    // Negative seeds work in both forms, because TakeValue turns away only a next
                    // argument that starts with two dashes; "--seed -5" gives -5.
                    if (!TryParseInt(seed, out var s))
                    {
                        error = $"--seed wants a whole number, not '{seed}'";
                        return false;
                    }

                    options.Seed = s;
                    break;
                default:
                    // Quotes the argument as typed, with any "=value" part, and not the split
                    // name.
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The outputs count only on true: "100x960" leaves 100 and 960 in them but fails the range
    /// check. "x960" fails because nothing precedes the separator, and "540x960x2" because "960x2"
    /// is not a number.
    /// </summary>
    internal static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && TryParseInt(text[..x], out width) && TryParseInt(text[(x + 1)..], out height)
            && width is >= MinimumSide and <= MaximumSide && height is >= MinimumSide and <= MaximumSide;
    }

    /// <summary>
    /// Accepts digits with an optional sign, but no spaces, separators or decimals, whatever the
    /// machine's culture. A number too large for an int gives false, not an exception.
    /// </summary>
    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Must list the same names as the switch in TryParse; an option missing here could be repeated
    /// without an error, and its last value would win.
    /// </summary>
    private static bool IsKnown(string name) =>
        name is "--help" or "--editor" or "--stats" or "--quit-at-lobby" or "--unpaced" or "--data-dir" or "--size" or "--frames" or "--screenshot" or "--seed";

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inline, out string value, out string error)
    {
        error = string.Empty;
        if (inline is not null)
        {
            value = inline;
            return true;
        }

        // "--size --frames 3" is a missing value, not a size called "--frames".
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = string.Empty;
            error = $"{name} needs a value";
            return false;
        }

        // Moves the caller's index onto the value, so the loop's own increment then passes it: in
        // "--frames 3 --stats", i goes from 0 to 1 here and to 2 in the loop.
        value = args[++i];
        return true;
    }
}
