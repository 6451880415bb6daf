namespace Tessavine.Game.Content.Audio;

/// <summary>
/// Effect groups. A capped play without an id caps by the clip's group, so clips that burst by the dozen
/// (drops, clears, jelly) each get a group of their own.
/// </summary>
public static class SfxGroups
{
    public const string Combo = "combo";
    public const string Match = "match";
    public const string Drop = "drop";
    public const string Swap = "swap";
    public const string Fusion = "fusion";
    public const string LineBomb = "line_bomb";
    public const string AreaBomb = "area_bomb";
    public const string Rainbow = "rainbow";
    public const string RainbowThrow = "rainbow_throw";
    public const string CandyStart = "candy_start";
    public const string CandyRoll = "candy_roll";
    public const string CandyBoom = "candy_boom";
    public const string Mix = "mix";
    public const string Obstacle = "obstacle";
    public const string Jelly = "jelly";
    public const string Dig = "dig";
    public const string Collect = "collect";
    public const string CollectGet = "collect_get";
    public const string Item = "item";
    public const string Popup = "popup";
    public const string PopupOpen = "popup_open";
    public const string Button = "button";
    public const string Coin = "coin";
    public const string Result = "result";
    public const string Jingle = "jingle";
}
