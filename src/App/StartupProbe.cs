using System.Diagnostics;
using System.Globalization;
using Tessavine.Engine.Raylib;
using Tessavine.Game;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.App;

/// <summary>
/// The <c>--stats</c> probe: when the first frame, the first lobby frame and the first lobby frame that takes
/// input were shown (milliseconds since the process started), what the frames cost, and the peak resident
/// memory, printed as one line at exit.
/// </summary>
internal sealed class StartupProbe
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private double firstFrame = -1;
    private double firstLobbyFrame = -1;
    private double lobbyInput = -1;

    public FrameStats Frames { get; } = new();

    /// <summary>Set once the first lobby frame has been shown; with <c>--quit-at-lobby</c> that ends the run.</summary>
    public bool LobbyShown => firstLobbyFrame >= 0;

    public void AfterFrame()
    {
        var now = (DateTime.Now - processStart).TotalMilliseconds;
        if (firstFrame < 0)
        {
            firstFrame = now;
        }

        if (firstLobbyFrame < 0 && SceneControlManager.CurrentType == SceneType.Lobby)
        {
            firstLobbyFrame = now;
        }

        if (lobbyInput < 0 && firstLobbyFrame >= 0 && !SceneControlManager.IsLoadingNow)
        {
            lobbyInput = now;
        }
    }

    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"tessavine first_frame_ms={firstFrame:F0} first_lobby_frame_ms={firstLobbyFrame:F0} lobby_input_ms={lobbyInput:F0} peak_rss_kb={PeakRssKb()} {Frames.Summary()}");

    /// <summary>The process's high-water resident set (VmHWM) in KiB; -1 where the system does not say.</summary>
    internal static long PeakRssKb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    var digits = line.AsSpan(6).Trim();
                    var space = digits.IndexOf(' ');
                    return long.Parse(space < 0 ? digits : digits[..space], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
        }

        return -1;
    }
}
