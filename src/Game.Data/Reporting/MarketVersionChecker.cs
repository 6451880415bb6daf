using System.Collections;
using System.Text.RegularExpressions;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// Reads the version the store offers from the game's public store page and compares it with the running
/// one. The page address is a setting (<see cref="ServiceSettings.StorePageUrl"/>), empty by default: then
/// no request is made and the state stays <see cref="VersionState.None"/>.
/// </summary>
public sealed class MarketVersionChecker : Component
{
    public const string AndroidRegex = "Current Version</div><span[^>]*?><div><span[^>]*?>(.*?)</span></div>";
    public const string iOSRegex = "\"version\":\"(.*?)\",";

    private static readonly TimeSpan PageTimeout = TimeSpan.FromSeconds(10);

    // The page comes from outside: a match that runs away is cut off rather than stalling the frame.
    private static readonly Regex AndroidPattern = new(AndroidRegex, RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(250));

    private string storeVersion = string.Empty;

    public string appBundleId { get; private set; } = string.Empty;

    public string currentVersion { get; private set; } = string.Empty;

    /// <summary>The store's app page address up to the application id.</summary>
    public string AndroidUrl { get; private set; } = string.Empty;

    /// <summary>The iOS store's lookup address (not used: only the Android page is read).</summary>
    public string iOSUrl { get; private set; } = string.Empty;

    public bool storeVersionReady { get; private set; }

    public VersionState CurrentVersionState { get; private set; } = VersionState.None;

    /// <summary>Whether the check has asked the store (false while no page address is set).</summary>
    public bool Requested { get; private set; }

    public void Initialize()
    {
        var settings = ServiceSettings.Of(World);
        appBundleId = settings.AppBundleId;
        AndroidUrl = settings.StorePageUrl;
        currentVersion = GlobalSetting.ConfigData.AppVersion;
        StartRoutine(ProcessGettingStoreVersion());
    }

    public IEnumerator ProcessGettingStoreVersion()
    {
        storeVersion = string.Empty;
        if (AndroidUrl.Length == 0)
        {
            yield break;
        }

        Requested = true;
        var request = HttpLink.Of(World).Client.Get(AndroidUrl + Uri.EscapeDataString(appBundleId), PageTimeout);
        yield return request.WaitUntilDone();
        if (ReadVersion(request.Succeeded ? request.Text : string.Empty) is { } version)
        {
            versionReady(version);
        }
    }

    /// <summary>The version the page shows, spaces removed, or null when the page does not show one.</summary>
    public static string? ReadVersion(string page)
    {
        try
        {
            var match = AndroidPattern.Match(page ?? string.Empty);
            return match.Success && match.Groups.Count > 1 ? match.Groups[1].Value.Replace(" ", string.Empty, StringComparison.Ordinal) : null;
        }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning("Tessavine MarketVersionChecker: the store page took too long to read; the store version stays unknown.");
            return null;
        }
    }

    public void versionReady(string version)
    {
        storeVersion = version;
        storeVersionReady = true;
        UpdateVersionState();
    }

    public void UpdateVersionState()
    {
        CurrentVersionState = VersionState.None;
        if (storeVersionReady)
        {
            CurrentVersionState = Compare(currentVersion, storeVersion);
        }
    }

    public string? GetStoreVersion() => storeVersionReady ? storeVersion : null;

    /// <summary>Numeric comparison of the first three parts; fewer than three parts on either side is <see cref="VersionState.None"/>.</summary>
    public static VersionState Compare(string current, string store)
    {
        var mine = (current ?? string.Empty).Split('.');
        var theirs = (store ?? string.Empty).Split('.');
        if (mine.Length < 3 || theirs.Length < 3)
        {
            return VersionState.None;
        }

        for (int i = 0; i < 3; i++)
        {
            int a = DataText.ToInt(mine[i]);
            int b = DataText.ToInt(theirs[i]);
            if (b < a)
            {
                return VersionState.None;
            }

            if (b > a)
            {
                return VersionState.OldVersion;
            }
        }

        return VersionState.EqualMarketVersion;
    }
}
