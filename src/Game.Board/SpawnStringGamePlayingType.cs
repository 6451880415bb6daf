namespace Tessavine.Game.Board;

/// <summary>Kinds of the "GamePlaying" pool: effects of moving boards, crows, digging and pockets.</summary>
public enum SpawnStringGamePlayingType
{
    BoardLight04 = 0,
    BossStickAppear = 1,
    BossStick = 2,
    WitchHit = 3,
    CrowMove = 4,
    CrowBeAttacked = 5,
    CrowRemove = 6,
    MagicalCrowMove = 7,
    MagicalCrowBeAttacked = 8,
    MagicalCrowRemove = 9,
    MagicalCrowAttack = 10,
    MagicalCrowAttackedBlock = 11,
    EffectDiggingCollect = 12,
    EffectDiggingCollectTreasureG1 = 13,
    EffectDiggingCollectTreasureG2 = 14,
    EffectDiggingCollectTreasureG3 = 15,
    PocketCollect = 16,
}
