namespace Tessavine.Engine.Platform;

/// <summary>
/// The advertising service the game asks for videos and interstitials. The desktop game has no ad
/// network: <see cref="NoAdNetwork"/> reports no rewarded video and shows no interstitial, so nothing is
/// ever granted "by video". Tests put in a fake that completes or skips.
/// </summary>
public interface IAdService
{
    /// <summary>Whether a rewarded video could be shown now.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>Shows a rewarded video; <paramref name="closed"/> hears whether it was watched to the end and who served it.</summary>
    void ShowRewardedVideo(Action<bool, string> closed);

    /// <summary>Shows an interstitial, when the network has one.</summary>
    void ShowInterstitial();

    /// <summary>Starts the network (once per run); a service with nothing to start keeps this.</summary>
    void Initialize()
    {
    }

    /// <summary>
    /// Asks for the device's advertising identifier; <paramref name="done"/> hears the identifier, whether
    /// tracking is allowed and an error text. Without a network the answer is an empty identifier.
    /// </summary>
    void RequestAdvertisingIdentifier(Action<string, bool, string> done) => done(string.Empty, false, "no ad network");
}

/// <summary>No ad network: no video, no interstitial.</summary>
public sealed class NoAdNetwork : IAdService
{
    public bool IsRewardedVideoAvailable => false;

    public void ShowRewardedVideo(Action<bool, string> closed) => closed(false, "none");

    public void ShowInterstitial()
    {
    }
}

/// <summary>The ad service of a world (no ad network unless one is put in).</summary>
public static class AdServices
{
    public static IAdService Of(World world) => world.Services.GetOrAdd<IAdService>(static () => new NoAdNetwork());

    public static void Use(World world, IAdService service) => world.Services.Set(service);
}
