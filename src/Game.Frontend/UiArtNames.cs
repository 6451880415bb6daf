/*
 * Gathers the sprite names used by the front end, so that callers share one spelling of each. Most
 * members are complete names, while the collect icon prefix needs a token appended. RewardItem
 * maps a reward index to one of these names, and BoosterIcons lists the same five booster pictures
 * by position.
 */
namespace Tessavine.Game.Frontend;

/// <summary>Sprite names of the front end's pictures (the recipes are in the content's UI art).</summary>
public static class UiArtNames
{
    /// <summary>
    /// These are compile-time constants, copied into the code that uses them: after changing a
    /// value, rebuild every assembly that refers to it. The text must also match the sprite's name
    /// in the content, which the compiler can't check.
    /// </summary>
    public const string CoinBar = "UI/CoinBar";
    /// <summary>
    /// Also the fallback of RewardItem: an index that is not one of its five boosters gives this
    /// picture instead of an error, so a newly added booster shows as a coin until it gets its own
    /// case.
    /// </summary>
    public const string Coin = "UI/Coin";
    public const string PlusButton = "UI/PlusButton";
    public const string LobbyBackground = "UI/LobbyBackground";
    public const string LobbyTitle = "UI/LobbyTitle";
    public const string EpisodeHeader = "UI/EpisodeHeader";
    public const string EpisodeHeaderLocked = "UI/EpisodeHeaderLocked";
    public const string EpisodePanel = "UI/EpisodePanel";
    public const string EpisodeArrow = "UI/EpisodeArrow";
    public const string EpisodeLock = "UI/EpisodeLock";
    public const string LevelBall = "UI/LevelBall";
    public const string LevelBallCleared = "UI/LevelBallCleared";
    public const string LevelBallCurrent = "UI/LevelBallCurrent";
    public const string LevelBallDisabled = "UI/LevelBallDisabled";
    public const string PopupFrame = "UI/PopupFrame";
    /// <summary>
    /// Not the same picture as Ribbon further down, whose value is "UI/RewardRibbon".
    /// </summary>
    public const string PopupRibbon = "UI/PopupRibbon";
    public const string MessagePanel = "UI/MessagePanel";
    public const string ButtonGreen = "UI/ButtonGreen";
    public const string ButtonOrange = "UI/ButtonOrange";
    public const string ButtonRed = "UI/ButtonRed";
    public const string ButtonBlue = "UI/ButtonBlue";
    public const string ButtonClose = "UI/ButtonClose";
    public const string Star = "UI/Star";
    public const string StarEmpty = "UI/StarEmpty";
    public const string StarGlow = "UI/StarGlow";
    public const string StarBurst = "UI/StarBurst";
    public const string StarSmall = "UI/StarSmall";
    public const string StarSmallEmpty = "UI/StarSmallEmpty";
    public const string CheckMark = "UI/CheckMark";
    public const string HudPanel = "UI/HudPanel";
    public const string HudBox = "UI/HudBox";
    public const string HudMoveBox = "UI/HudMoveBox";
    public const string GaugeBack = "UI/GaugeBack";
    public const string GaugeFill = "UI/GaugeFill";
    public const string OptionButton = "UI/OptionButton";
    public const string BoosterButton = "UI/BoosterButton";
    public const string BoosterCountBadge = "UI/BoosterCountBadge";
    /// <summary>
    /// This and the next four names feed both RewardItem and BoosterIcons, so a changed value
    /// reaches both; a new booster has to be added to each by hand.
    /// </summary>
    public const string BoosterHammer = "UI/BoosterHammer";
    public const string BoosterCandyPack = "UI/BoosterCandyPack";
    public const string BoosterShuffle = "UI/BoosterShuffle";
    public const string BoosterHBomb = "UI/BoosterHBomb";
    public const string BoosterVBomb = "UI/BoosterVBomb";
    public const string BoosterSelectRing = "UI/BoosterSelectRing";
    public const string BoosterSelectFail = "UI/BoosterSelectFail";
    public const string PriceTag = "UI/PriceTag";
    public const string MoveIcon = "UI/MoveIcon";
    public const string SaleBadge = "UI/SaleBadge";

    /// <summary>The store's badge for its best offer (mark 3); the sale badge is mark 2.</summary>
    public const string BestOfferBadge = "UI/BestOfferBadge";
    public const string GameBackground = "UI/GameBackground";

    /// <summary>Goal icons are named by their level token after this prefix.</summary>
    public const string CollectIconPrefix = "UI/CollectIcon/";

    public const string Wheel = "UI/Wheel";
    public const string WheelPointer = "UI/WheelPointer";
    public const string ToggleOn = "UI/ToggleOn";
    public const string ToggleOff = "UI/ToggleOff";
    /// <summary>
    /// The value differs from the constant's name, so a search for "UI/Ribbon" won't find it.
    /// </summary>
    public const string Ribbon = "UI/RewardRibbon";
    public const string VideoIcon = "UI/VideoIcon";
    public const string MusicIcon = "UI/MusicIcon";
    public const string EffectsIcon = "UI/EffectsIcon";

    /// <summary>The picture of a reward item (coins or a booster).</summary>
    public static string RewardItem(Data.ServerItemIndex index) => index switch
    {
        Data.ServerItemIndex.BoosterHammer => BoosterHammer,
        Data.ServerItemIndex.BoosterCandyPack => BoosterCandyPack,
        Data.ServerItemIndex.BoosterShuffle => BoosterShuffle,
        Data.ServerItemIndex.BoosterHBomb => BoosterHBomb,
        Data.ServerItemIndex.BoosterVBomb => BoosterVBomb,
        _ => Coin,
    };

    /// <summary>
    /// Order matters to code that indexes the array: 0 is the hammer, 2 the shuffle and 4 the V
    /// bomb, the same order as the cases of RewardItem. Positions here are not ServerItemIndex
    /// values, so don't assume that one can be cast to the other. Readonly fixes only the
    /// reference; the elements can still be written, and a write would be seen by all users of the
    /// array.
    /// </summary>
    public static readonly string[] BoosterIcons = { BoosterHammer, BoosterCandyPack, BoosterShuffle, BoosterHBomb, BoosterVBomb };
}
