using Tessavine.Engine.Platform;

namespace Tessavine.Game.Tests.Harness.Fakes;

/// <summary>An ad network that always has a video, and ends each one watched to the end or skipped, as told.</summary>
public sealed class FakeAdService : IAdService
{
    public bool Completes { get; set; } = true;

    public bool IsRewardedVideoAvailable { get; set; } = true;

    public int VideosShown { get; private set; }

    public int InterstitialsShown { get; private set; }

    public void ShowRewardedVideo(Action<bool, string> closed)
    {
        VideosShown++;
        closed(Completes, "fake");
    }

    public void ShowInterstitial() => InterstitialsShown++;

    /// <summary>The identifier the device reports, and how often it was asked.</summary>
    public string AdvertisingIdentifier { get; set; } = string.Empty;

    public int IdentifierRequests { get; private set; }

    public void RequestAdvertisingIdentifier(Action<string, bool, string> done)
    {
        IdentifierRequests++;
        done(AdvertisingIdentifier, true, string.Empty);
    }
}
