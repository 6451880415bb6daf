/*
 * Numbers the level modes from 0 to 10; NotAssign lies below that range and Max just above it.
 */
namespace Tessavine.Game.Data;

/// <summary>Level mode (the level record's game_mode).</summary>
public enum GoalTarget
{
    NotAssign = -1,
    Score = 0,
    BringDown = 1,
    Toffeeway = 2,
    RescueVS = 3,
    RescueMouse = 4,
    RescueGingerMan = 5,
    BonusRoulette = 6,
    BonusScore = 7,
    Jelly = 8,
    Digging = 9,
    CollectCracker = 10,
    Max = 11,
}
