using System.Numerics;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>What a booster shows on its HUD button and the guide over the board.</summary>
public interface IBoosterView
{
    /// <summary>Armed or running: the select effect, the dimmed board with the prompt, only this button live.</summary>
    void ShowGuide(BoosterType type, int uiIndex, string prompt, bool withIconAndBackground);

    /// <summary>The select effect and the guide go away; every button is live again.</summary>
    void HideGuide();

    /// <summary>The refused-target mark at a board point.</summary>
    void ShowSelectFail(Vector3 position);

    /// <summary>The stock badge and buy marker show the stock again.</summary>
    void UpdateTextBoosterCount();

    /// <summary>Whether a booster is being played (the HUD keeps it for its own checks).</summary>
    void SetPlayingBoosterItem(bool playing);
}
