namespace Tessavine.Game.Data;

/// <summary>A game without an advertising network: no advert is ever available, so none is shown and no reward is granted.</summary>
public sealed class NoAdsLayer : IAdsLayer
{
    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;

    public void ShowInterstitial(Action? closed) => closed?.Invoke();

    public bool IsRewardedVideoAvailable() => false;

    public void ShowRewardedVideo(Action<bool, string> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        completed(false, string.Empty);
    }
}
