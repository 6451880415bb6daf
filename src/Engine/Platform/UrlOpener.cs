using System.ComponentModel;
using System.Diagnostics;

namespace Tessavine.Engine.Platform;

/// <summary>
/// Opens web pages (support page, store page) in the system browser. Only absolute http and https
/// addresses are opened: the address comes from downloadable tables, and anything else (file:, javascript:,
/// a bare path, an app scheme) could run or open something on the player's machine.
/// </summary>
public static class UrlOpener
{
    // Far beyond any real page address; keeps absurd input off the command line.
    private const int MaxLength = 8192;

    /// <summary>
    /// Test seam: when set, receives the checked address instead of a browser being launched, and its
    /// result is what <see cref="Open"/> returns.
    /// </summary>
    public static Func<string, bool>? Launcher { get; set; }

    /// <summary>The address in the form that would be opened, or null when it is not an absolute http(s) address.</summary>
    public static string? Check(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return null;
        }

        var text = url.Trim();
        if (text.Length > MaxLength)
        {
            return null;
        }

        foreach (var c in text)
        {
            // Uri would quietly escape or drop these; a real address never has them.
            if (c <= ' ' || c == '\u007f' || char.IsControl(c) || c == '\\')
            {
                return null;
            }
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host)
            // "http:example.com" parses, but the browser would read it differently.
            || !text.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        return uri.AbsoluteUri;
    }

    /// <summary>Opens the address in the browser; false (with a log line) when it is refused or cannot be launched.</summary>
    public static bool Open(string? url)
    {
        var target = Check(url);
        if (target is null)
        {
            Log.Warning($"UrlOpener: refused {LogText.Quote(url)}: only absolute http and https addresses are opened.");
            return false;
        }

        var hook = Launcher;
        if (hook is not null)
        {
            return hook(target);
        }

        try
        {
            using var process = Process.Start(StartInfo(target));
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"UrlOpener: could not open {LogText.Quote(target)}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The launch for this platform; the address is always one argument, never part of a shell command.</summary>
    internal static ProcessStartInfo StartInfo(string target)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell hands an http(s) address to the default browser; no cmd.exe is involved.
            return new ProcessStartInfo(target) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(target);
        return info;
    }
}
