/*
 * Builds a lookup once, when the class is first used, from each StringIndex number to the
 * preference key at that position in a list. GetString then casts the enum value to int and reads
 * the entry, so the list and the enum must stay in the same order.
 */
namespace Tessavine.Game.Data;

/// <summary>Preference key names by <see cref="StringIndex"/>.</summary>
public static class LocalDataString
{
    public static readonly DictEnumKeyGenericVal<string> dicString = Build();

    private static DictEnumKeyGenericVal<string> Build()
    {
        // The position is the key: "OCC_TokenCount" is 0 and "OCC_EnterDungeon" is 1. Inserting a
        // name in the middle shifts all later ones, so the enum has to change with it. Changing a
        // string's text makes the game look under a different preference key.
        string[] names =
        {
            "OCC_TokenCount", "OCC_EnterDungeon", "OCC_LastDungeonOpenTime", "OCC_ID", "OCC_DidAnyBoosterUse",
            "OCC_DidUseRetryChance", "OCC_IsClearOneCoinChallenge", "OCC_IsOpeningDungeon", "OCC_CurrentLevel",
            "OCC_DungeonOpenCount", "OCC_FirstGetTokenTime", "OCC_TokenCountSwitch", "OCC_LevelCountForTokenTime",
            "OCC_DungeonLevelFailCount", "OCC_DungeonLevelPlayCount", "OCC_ClearCountPerDungeonLevel",
            "OCC_FailCountPerDungeonLevel", "OCC_MidRewardCountInDungeon", "OCC_MidRewardCountInEvent",
            "OCC_MidRewardFailedCount", "AbnormalTermination", "IsDecreasingLife", "IsResetOneCoinChallenge",
            "LastPlayedGid", "LastQuestResetTime", "HowManyTimesInAWeekResetQuest", "LastResetQuestCountTime",
        };
        var d = new DictEnumKeyGenericVal<string>();
        for (var i = 0; i < names.Length; i++)
        {
            d.Add(i, names[i]);
        }

        return d;
    }

    public static string GetString(StringIndex index) => dicString[(int)index];
}
