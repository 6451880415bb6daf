namespace Tessavine.Game.Data;

/// <summary>The advertising layer the game asks for adverts; which exist and when is its own business.</summary>
public interface IAdsLayer
{
    /// <summary>Starts the layer (once per run).</summary>
    void Initialize();

    void ShowInterstitial(Action? closed);

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video; the callback says whether it was watched to the end, and who served it.</summary>
    void ShowRewardedVideo(Action<bool, string> completed);
}
