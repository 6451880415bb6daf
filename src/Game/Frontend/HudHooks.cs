namespace Tessavine.Game.Frontend;

/// <summary>What the popups ask of the HUD (the panel belongs to the session).</summary>
public static class HudHooks
{
    /// <summary>A bought-booster flight to its button: effect type, booster type, count, earned-by code.</summary>
    public static Action<Pieces.SpawnStringEffectType, int, int, int>? ThrowPurchasedBoosterItemEffect;
}
