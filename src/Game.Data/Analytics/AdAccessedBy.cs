/*
 * Tells apart the places from which an advert can be reached, with the current one kept in
 * AppEventTempBox.
 */
namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum AdAccessedBy
{
    Life_Icon_from_Lobby = 0,
    No_more_life_Popup = 1,
    No_more_life_Automatic_Popup = 2,
    BounsLevelBall_from_Lobby = 3,
    BounsLevelBall_Automatic_Popup = 4,
    Levelball_from_Lobby = 5,
    GameStart_Automatic_Popup = 6,
    Coin_Store_Popup = 7,
    Coin_Store_Automatic_Popup = 8,
    Coin_ADReward_Popup = 9,
    AD_Booster_Icon_from_Ingame = 10,
    AD_Package_Popup = 11,
    AlienMessage = 12,
    OneCoin_RewardAD_Retry_popup = 13,
    AD_Help_Popup = 14,
    Level_Result_Popup = 15,
    LevelReward_Popup = 16,
    Guest_GameStartPopup_RankingUI = 17,
    LifeMessage = 18,
    StepSpinPopup = 19,
    StepSpinTutorialPopup = 20,
    Level_Clear_Click_Next_Button = 21,
    /// <summary>
    /// A new AppEventTempBox is set to this explicitly, because the enum's zero value is a real
    /// origin, Life_Icon_from_Lobby.
    /// </summary>
    Etc = 22,
}
