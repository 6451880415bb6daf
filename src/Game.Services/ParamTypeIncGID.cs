namespace Tessavine.Game.Services;

/// <summary>The analytics parameters of a given level; each value's name is the key it adds.</summary>
public enum ParamTypeIncGID
{
    STAGE_NUMBER = 0,
    LEVEL_NUMBER = 1,
    STAGE_NUMBER_LAST_PLAYED = 2,
    LEVEL_NUMBER_LAST_PLAYED = 3,
    LEVEL_GAME_MODE = 4,
    LEVEL_PLAY_TYPE = 5,
    IS_FIRST_CLEAR = 6,
    IS_THIS_LEVEL_EVER_CLEARED = 7,
    Max = 8,
}
