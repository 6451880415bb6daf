/*
 * Holds the player's progress, stock and settings in memory and mirrors them to the preference
 * store. EnsureLoaded fills the fields once, loads the tables outside the editor and then brings
 * the current level into range. After that, callers change state through methods that update the
 * fields and write them back, mostly with SaveSoon. Level results live in two dictionaries keyed
 * by level number and are stored as JSON arrays, where index 0 is level 1. Instance members use
 * their own world while alive and the global one otherwise.
 */
using System.Text;
using System.Text.Json;
using Tessavine.Engine;
using Tessavine.Engine.Platform;

namespace Tessavine.Game.Data;

/// <summary>
/// The player's persistent state (coins, boosters, level, per-level scores and stars, sound switches,
/// purchases, dates, device id), read once from the preference store when the manager starts.
/// </summary>
public sealed class PlayerDataManager : MonoSingleton<PlayerDataManager>
{
    /// <summary>
    /// These strings name saved entries, so changing one makes existing players' values read as
    /// missing.
    /// </summary>
    public const string KEY_DEVICE_ID = "Device";
    public const string KEY_HEADER_BOOSTER = "Booster_";
    public const string KEY_LEVEL = "LocalGid";
    public const string KEY_OPTION_SOUND_BGM = "SoundBGM";
    public const string KEY_OPTION_SOUND_EFFECT = "SoundEffect";
    public const string KEY_HEADER_LEVEL_SCORE = "LvS";
    public const string KEY_HEADER_LEVEL_STAR = "LvP";
    public const string KEY_HEADER_ALL_CLEAR_LEVEL_TAG = "AllClearedLevel";
    public const string KEY_COIN = "CCC";

    public int sequenceWinCount;
    public int DefaultBoosterCount;
    public int firstGameLaunchTick;
    public int lastLevelStreakFailCount;
    public int adsCount;
    public string SystemLanguage = "English";
    public Dictionary<int, List<int>> dicBoosterItemList = new();
    /// <summary>
    /// Keys are level numbers from 1; a level without an entry has no result yet.
    /// </summary>
    public Dictionary<int, int> dicPlayedLevelScore = new();
    public Dictionary<int, int> dicPlayedLevelStarPoint = new();
    public int lastPlayedLevel = -1;
    public bool IsFirstAppInstall = true;
    public DateTime lastLoginDateTime;
    /// <summary>
    /// The position in this array is the UI index that GetBoosterUiIndexesFromBoosterType returns,
    /// so reordering it changes those indexes.
    /// </summary>
    public BoosterType[] enableBoosterIndexes = { BoosterType.Shuffle, BoosterType.CandyPack, BoosterType.HBomb, BoosterType.VBomb, BoosterType.Hammer };
    public int LastPlayedUnixTime;
    public bool IsFirstPlayer = true;
    public bool IsFirstSession = true;
    public bool IsIPad;
    public bool cheatSuperPower;
    public bool CanIGetLogSortingOrder;
    public DateTime lastRecvDailyBonusDateTime;
    public int addedStarCount;
    public bool isNewClear;
    public StringBuilder strBuilder = new();
    public int PayCount;
    public float PayTotalDollar;
    public int LastPayUnixTimeStamp;
    public bool EnabledDoubleShopCoin;
    public bool AllLevelCleared;
    public int CurrentLevelNo = 1;
    public bool IsOnSoundBGM = true;
    public bool IsOnSoundEffect = true;
    /// <summary>
    /// Indexed by the numeric booster type. Its length also sets the accepted range and how many
    /// Booster_ keys are read and written.
    /// </summary>
    public int[] BoosterCount = new int[5];
    private int coin;
    private bool started;

    // Entries of the stored score and star tables, which a save keeps even past the last level.
    private int storedResultCount;

    /// <summary>
    /// Assigning here changes memory only; SetCoin, IncreaseCoin and DecreaseCoin also store the
    /// balance.
    /// </summary>
    public int Coin
    {
        get => coin;
        set => coin = value;
    }

    public bool IsNewMember { get; private set; }

    /// <summary>Whether the start-up read has run.</summary>
    public bool IsLoaded => started;

    /// <summary>
    /// Falls back to the global world when this object is not alive, so state can still be read and
    /// saved then.
    /// </summary>
    private Prefs Prefs => (IsAlive ? World : GameEnv.World).Prefs;

    private Clock Clock => (IsAlive ? World : GameEnv.World).Clock;

    private DataLinks Links => DataLinks.Of(IsAlive ? World : GameEnv.World);

    /// <summary>
    /// Gives both dates a present value before the load, so early readers do not see the default
    /// DateTime.
    /// </summary>
    protected override void RegisterInstance()
    {
        base.RegisterInstance();
        var now = Clock.Now;
        lastLoginDateTime = now;
        lastRecvDailyBonusDateTime = now;
    }

    protected override void OnStart() => EnsureLoaded();

    /// <summary>
    /// The start-up read (player state, then the five tables). Runs once; whoever needs the state first
    /// triggers it, so the order in which the first scene's objects start does not matter.
    /// </summary>
    public void EnsureLoaded()
    {
        if (started)
        {
            return;
        }

        // Set before the reads so that a call back into this method during loading returns at
        // once. IsLoaded is therefore already true while the load is still running.
        started = true;
        var prefs = Prefs;
        var now = Clock.Now;

        // The stored tick wins and the current time is only the fallback, so writing it back keeps
        // the first value on later starts.
        firstGameLaunchTick = prefs.GetInt("FirstGameLaunchTick_2", (int)Clock.UnixSeconds);
        prefs.SetInt("FirstGameLaunchTick_2", firstGameLaunchTick);
        LoadCoinData();
        LoadBoosterData();
        LoadOptionSound();
        // A missing entry reads as 1, meaning first play; the 0 written below makes later starts
        // read false.
        IsFirstPlayer = prefs.GetInt("FirstPlay", 1) == 1;
        if (IsFirstPlayer)
        {
            prefs.SetInt("FirstPlay", 0);
        }

        LoadPayInfo();
        // Sets CurrentLevelNo from the store, so it has to run before the range check at the end.
        LoadLocalScoreAndStarPoint();

        // A missing or unreadable date counts as a first install, and IsFirstSession then keeps
        // its initial true.
        if (DateText.TryParse(prefs.GetString("LastLoginDateTime", string.Empty), out var lastLogin))
        {
            IsFirstAppInstall = false;
            IsFirstSession = false;
            lastLoginDateTime = lastLogin;
        }
        else
        {
            IsFirstAppInstall = true;
            lastLoginDateTime = now;
        }

        // Written only after the old date was read above, since it replaces that entry.
        prefs.SetString("LastLoginDateTime", DateText.Format(now));
        prefs.SaveSoon();

        lastLevelStreakFailCount = prefs.GetInt("lastLevelStreakFailCount", 0);

        // LoadOptionSound has already applied volume and mute; this pass also stops effects that
        // are playing when effects are off. Without an outlet it does nothing.
        var outlet = SoundSFX.Outlet;
        outlet?.SetMusicVolume(IsOnSoundBGM ? 1f : 0f);
        if (!IsOnSoundEffect)
        {
            outlet?.StopAllEffects();
            outlet?.SetEffectsMuted(true);
        }

        var editor = Links.Frontend.IsMapToolScene;
        if (!editor)
        {
            // Comes before LastLevel is used below, because that asks the same table object for
            // MAX_LEVEL.
            ServerDataTable.Instance.LoadTableFromLocalFile();
        }

        // The editor reads no tables, so there the last level is not known and only the first is.
        KeepCurrentLevelInGame(editor ? int.MaxValue : LastLevel);
    }

    /// <summary>The highest level there is (at least 1, whatever the option table says).</summary>
    private static int LastLevel => Math.Max(1, ServerDataTable.Instance.MAX_LEVEL);

    /// <summary>
    /// A stored level below 1 starts nothing and one past the last level is not in the game: either
    /// is brought to the nearest level there is, with one line, before anything is played.
    /// </summary>
    private void KeepCurrentLevelInGame(int lastLevel)
    {
        // With 120 levels, a stored 0 becomes 1 and a stored 130 becomes 120. LastLevel is at
        // least 1, which Math.Clamp needs, as it throws when the maximum is below the minimum. The
        // correction stays in memory until the level is next saved.
        var level = Math.Clamp(CurrentLevelNo, 1, lastLevel);
        if (level != CurrentLevelNo)
        {
            Log.Warning($"Tessavine PlayerDataManager.EnsureLoaded: the stored level {CurrentLevelNo} lies outside 1..{lastLevel}; level {level} is current");
            CurrentLevelNo = level;
        }
    }

    // ---- coins ----

    public void IncreaseCoin(int incCoin)
    {
        coin += incCoin;
        SaveCoinData();
    }

    public void DecreaseCoin(int decCoin)
    {
        coin -= decCoin;
        SaveCoinData();
    }

    public void SetCoin(int value)
    {
        coin = value;
        SaveCoinData();
    }

    /// <summary>
    /// Stores whatever the field holds now, so code that assigned Coin directly can call this to
    /// keep the value.
    /// </summary>
    public void SaveCoinData()
    {
        Prefs.SetInt(KEY_COIN, coin);
        Prefs.SaveSoon();
    }

    public void LoadCoinData() => coin = Prefs.GetInt(KEY_COIN, 0);

    // ---- boosters ----

    public void UpdateBoosterData(int boosterType, int count)
    {
        // A type without a slot is dropped with a warning before the array is touched, and nothing
        // is saved.
        if (boosterType < 0 || boosterType >= BoosterCount.Length)
        {
            Log.Warning($"Tessavine PlayerDataManager.UpdateBoosterData: booster type {boosterType} has no stock");
            return;
        }

        // The count replaces the stock rather than adding to it, and a negative one is stored as
        // 0.
        BoosterCount[boosterType] = Math.Max(0, count);
        SaveBoosterData();
        if (Links.Frontend.IsGameScene)
        {
            Links.Frontend.RefreshGameUiBoosterCounts();
        }
    }

    public void IncreaseBoosterData(int boosterType, int incValue, int earnedBy)
    {
        if (boosterType < 0 || boosterType >= BoosterCount.Length)
        {
            Log.Warning($"Tessavine PlayerDataManager.IncreaseBoosterData: booster type {boosterType} has no stock");
            return;
        }

        // The old stock is taken first because the event reports it. Holding 2 and earning 3 sends
        // 2 as the earlier stock, then passes 5 to UpdateBoosterData, which saves it.
        var before = BoosterCount[boosterType];
        Links.Analytics.SendAppEventInGameItemEarned((BoosterType)boosterType, (ItemEarnedBy)earnedBy, incValue, 0, before);
        UpdateBoosterData(boosterType, before + incValue);
    }

    /// <summary>
    /// Translates the server's item index into a booster type; a result without a slot is refused
    /// by the overload above.
    /// </summary>
    public void IncreaseBoosterData(ServerItemIndex itemIndex, int incValue, int earnedBy)
        => IncreaseBoosterData(ServerDataTable.GetBoosterTypeFromServerItemIndex((int)itemIndex), incValue, earnedBy);

    /// <summary>
    /// Writes every slot under its own key, Booster_0 to Booster_4, even when only one changed.
    /// </summary>
    public void SaveBoosterData()
    {
        for (var i = 0; i < BoosterCount.Length; i++)
        {
            Prefs.SetInt(KEY_HEADER_BOOSTER + DataText.Inv(i), BoosterCount[i]);
        }

        Prefs.SaveSoon();
    }

    public void LoadBoosterData()
    {
        for (var i = 0; i < BoosterCount.Length; i++)
        {
            // A missing key reads as 1, so a new player starts with one of each booster.
            BoosterCount[i] = Prefs.GetInt(KEY_HEADER_BOOSTER + DataText.Inv(i), 1);
        }
    }

    public void CheatGetMoreBooster()
    {
        for (var i = 0; i < BoosterCount.Length; i++)
        {
            // Raised in memory only; the next SaveBoosterData stores the higher counts along with
            // its own change.
            BoosterCount[i]++;
        }

        Links.Frontend.RefreshGameUiBoosterCounts();
    }

    /// <summary>
    /// Searches the display order for the type, and the last match wins. Nothing is thrown for a
    /// type that is not there: needException only picks 0 instead of -1 as the answer.
    /// </summary>
    public int GetBoosterUiIndexesFromBoosterType(int boosterType, bool needException)
    {
        var found = -1;
        for (var i = 0; i < enableBoosterIndexes.Length; i++)
        {
            if ((int)enableBoosterIndexes[i] == boosterType)
            {
                found = i;
            }
        }

        if (found >= 0)
        {
            return found;
        }

        return needException ? 0 : -1;
    }

    // ---- rewards ----

    public void RewardServerItem(ServerItemIndex itemIndex, int count, int earnedBy, int gid, bool holdOnUpdateCoin)
    {
        // Items outside these cases change nothing and send no event.
        switch (itemIndex)
        {
            case ServerItemIndex.BoosterHammer:
            case ServerItemIndex.BoosterCandyPack:
            case ServerItemIndex.BoosterHBomb:
            case ServerItemIndex.BoosterVBomb:
                IncreaseBoosterData(itemIndex, count, earnedBy);
                break;
            case ServerItemIndex.Coin:
                // Added first, so the event below works back to the old balance: 100 coins plus 50
                // reports 100 before, 50 earned and 150 now.
                IncreaseCoin(count);
                Links.Frontend.SetHoldOnUpdateCoin(holdOnUpdateCoin);
                Links.Analytics.SendAppEventCoinEarned(gid, coin - count, count, coin, (ItemEarnedBy)earnedBy);
                break;
        }
    }

    public static string GetRewardCountValue(ServerItemIndex itemIndex, int count) => "x " + DataText.Inv(count);

    // ---- levels ----

    /// <summary>
    /// After a win: unlocks the next level and keeps the best score and stars of the level won, so the
    /// lobby's stars and the stored tables reflect what the player did.
    /// </summary>
    public void UpdateLevelScore(int gid, int score, int starPoint)
    {
        // Only a win on the current level moves progress on; replaying an earlier one leaves it
        // where it is.
        if (gid == CurrentLevelNo)
        {
            CurrentLevelNo = gid + 1;
            // With 120 levels, winning level 120 gives 121, which marks the game as cleared; the
            // Math.Min below then returns the current level to 120.
            if (CurrentLevelNo > ServerDataTable.Instance.MAX_LEVEL)
            {
                AllLevelCleared = true;
            }

            CurrentLevelNo = Math.Min(LastLevel, CurrentLevelNo);
        }

        // Tested after the advance above, so a level that was just unlocked past also resets the
        // count.
        if (gid <= CurrentLevelNo)
        {
            addedStarCount = 0;
        }

        if (gid >= 1)
        {
            // A first result is kept even when it is 0; later ones must be strictly higher.
            if (!dicPlayedLevelScore.TryGetValue(gid, out var best) || score > best)
            {
                dicPlayedLevelScore[gid] = score;
            }

            // Compared apart from the score, so the stored stars and score of a level can come
            // from different wins.
            if (!dicPlayedLevelStarPoint.TryGetValue(gid, out var stars) || starPoint > stars)
            {
                dicPlayedLevelStarPoint[gid] = starPoint;
            }
        }

        SaveLocalScoreAndStarPoint();
    }

    public void SaveLocalScoreAndStarPoint()
    {
        // Returns before any write, so the stored results and level stay as they were.
        if (CurrentLevelNo == 0)
        {
            return;
        }

        // Levels before the current one, and any later level with a result (the last level once all are cleared).
        var length = Math.Max(0, CurrentLevelNo - 1);
        // On level 120 the length starts at 119, and a score for level 120 itself raises it to 120
        // so that result is not cut off.
        length = Math.Max(length, HighestLevelWithResult(dicPlayedLevelScore));
        length = Math.Max(length, HighestLevelWithResult(dicPlayedLevelStarPoint));

        // Never longer than the game, nor shorter than what was stored: a level number alone sizes nothing.
        length = Math.Min(length, Math.Max(LastLevel, storedResultCount));
        var scores = new int[length];
        var stars = new int[length];
        for (var i = 0; i < length; i++)
        {
            // Index i stands for level i + 1, and a level without a result is written as 0.
            scores[i] = dicPlayedLevelScore.TryGetValue(i + 1, out var s) ? s : 0;
            stars[i] = dicPlayedLevelStarPoint.TryGetValue(i + 1, out var p) ? p : 0;
        }

        var scoreText = JsonSerializer.Serialize(scores);
        var starText = JsonSerializer.Serialize(stars);
        if (scoreText.Length > 0)
        {
            Prefs.SetString(KEY_HEADER_LEVEL_SCORE, scoreText);
        }

        if (starText.Length > 0)
        {
            Prefs.SetString(KEY_HEADER_LEVEL_STAR, starText);
        }

        // Sets the level entries first so that the one SaveSoon below covers them together with
        // both tables.
        SaveCurrentLevel();
        Prefs.SaveSoon();
    }

    /// <summary>
    /// Entries of 0 are passed over, because loading a table creates them for levels that were
    /// never won. An empty table gives 0.
    /// </summary>
    private static int HighestLevelWithResult(Dictionary<int, int> table)
    {
        var highest = 0;
        foreach (var pair in table)
        {
            if (pair.Value > 0 && pair.Key > highest)
            {
                highest = pair.Key;
            }
        }

        return highest;
    }

    /// <summary>
    /// Only sets the values; the caller has to ask for the save, as SaveLocalScoreAndStarPoint
    /// does.
    /// </summary>
    public void SaveCurrentLevel()
    {
        Prefs.SetInt(KEY_LEVEL, CurrentLevelNo);
        Prefs.SetInt(KEY_HEADER_ALL_CLEAR_LEVEL_TAG, AllLevelCleared ? 1 : 0);
    }

    public void LoadLocalScoreAndStarPoint()
    {
        // Cleared first because ReadLevelTable only adds or overwrites entries, so a second load
        // would keep old ones.
        dicPlayedLevelScore.Clear();
        dicPlayedLevelStarPoint.Clear();
        CurrentLevelNo = Prefs.GetInt(KEY_LEVEL, 1);
        AllLevelCleared = Prefs.GetInt(KEY_HEADER_ALL_CLEAR_LEVEL_TAG, 0) != 0;
        // The longer of the two stored lengths is kept, so the next save does not shorten either
        // table on account of the level count.
        storedResultCount = Math.Max(ReadLevelTable(KEY_HEADER_LEVEL_SCORE, dicPlayedLevelScore), ReadLevelTable(KEY_HEADER_LEVEL_STAR, dicPlayedLevelStarPoint));
    }

    /// <summary>Reads a stored table into <paramref name="table"/>; gives the number of entries it held.</summary>
    private int ReadLevelTable(string key, Dictionary<int, int> table)
    {
        // The fallback is a valid list with one 0, so a new player gets an entry of 0 for level 1
        // and a length of 1.
        var text = Prefs.GetString(key, "[0]");
        try
        {
            var values = JsonSerializer.Deserialize<int[]?>(text);
            // The JSON text null parses without an exception, so it is handled here as an empty
            // table.
            if (values is null)
            {
                return 0;
            }

            for (var i = 0; i < values.Length; i++)
            {
                table[i + 1] = values[i];
            }

            return values.Length;
        }
        catch (JsonException ex)
        {
            // The entry is left as it is in the store until the next win rewrites it.
            Log.Exception(ex, $"Tessavine PlayerDataManager.LoadLocalScoreAndStarPoint ex: \"{key}\" is not a list of numbers and is read as empty: ");
            return 0;
        }
    }

    // ---- dates and identity ----

    public DateTime LoadLastDailyBonusDate()
    {
        // With no readable date the last bonus is put one day back rather than at the present
        // moment.
        lastRecvDailyBonusDateTime = DateText.TryParse(Prefs.GetString("LastDailyBonus", string.Empty), out var d) ? d : Clock.Now.AddDays(-1);
        return lastRecvDailyBonusDateTime;
    }

    public void SetDailyBonusReceived()
    {
        // One clock reading serves both the field and the stored text.
        var now = Clock.Now;
        lastRecvDailyBonusDateTime = now;
        Prefs.SetString("LastDailyBonus", DateText.Format(now));
        Prefs.SaveSoon();
    }

    public static string GetSessionStartDateTimeString() => GameEnv.World.Prefs.GetString("SessionStartDateTime", string.Empty);

    public static string GetSessionEndDateTimeString() => GameEnv.World.Prefs.GetString("SessionEndDateTime", string.Empty);

    public static void SetSessionStartDateTimeString() => StoreNow("SessionStartDateTime");

    public static void SetSessionEndDateTimeString() => StoreNow("SessionEndDateTime");

    /// <summary>
    /// Static, so it works on the global world without an instance of the manager.
    /// </summary>
    private static void StoreNow(string key)
    {
        var world = GameEnv.World;
        world.Prefs.SetString(key, DateText.Format(world.Clock.Now));
        world.Prefs.SaveSoon();
    }

    /// <summary>The device id: read from the preferences once (the device's own id the first time), then kept.</summary>
    public static string GetDeviceID() => GameEnv.World.Services.GetOrAdd(static () => new DeviceIdentity(ReadDeviceID(GameEnv.World))).Id;

    /// <summary>
    /// Saves the device's id the first time, so later starts return the stored one even if the
    /// device reports another.
    /// </summary>
    private static string ReadDeviceID(World world)
    {
        var deviceID = world.Prefs.GetString(KEY_DEVICE_ID, string.Empty);
        if (string.IsNullOrEmpty(deviceID))
        {
            deviceID = world.Device.UniqueId;
            world.Prefs.SetString(KEY_DEVICE_ID, deviceID);
            world.Prefs.SaveSoon();
        }

        return deviceID;
    }

    /// <summary>
    /// Gives the id a type of its own to be kept under among the world's services.
    /// </summary>
    private sealed record DeviceIdentity(string Id);

    public void SetIsNewMember(bool value) => IsNewMember = value;

    // ---- purchases and sound ----

    public bool IsPayUser() => PayCount > 0;

    public void SavePayInfo()
    {
        Prefs.SetInt("P_Count", PayCount);
        Prefs.SetFloat("P_Total", PayTotalDollar);
        Prefs.SetInt("P_Date", LastPayUnixTimeStamp);
        Prefs.SetInt("P_DoubleShop", EnabledDoubleShopCoin ? 1 : 0);
        // Purchases ask for the write at once, where most other state here uses SaveSoon.
        Prefs.SaveNow();
    }

    public void LoadPayInfo()
    {
        PayCount = Prefs.GetInt("P_Count", 0);
        PayTotalDollar = Prefs.GetFloat("P_Total", 0f);
        LastPayUnixTimeStamp = Prefs.GetInt("P_Date", 0);
        EnabledDoubleShopCoin = Prefs.GetInt("P_DoubleShop", 0) != 0;
    }

    /// <summary>
    /// Stores both switches and then applies them, so callers only need to set the two fields
    /// first.
    /// </summary>
    public void SaveOptionSound()
    {
        Prefs.SetInt(KEY_OPTION_SOUND_BGM, IsOnSoundBGM ? 1 : 0);
        Prefs.SetInt(KEY_OPTION_SOUND_EFFECT, IsOnSoundEffect ? 1 : 0);
        Prefs.SaveSoon();
        ApplyOptionSound();
    }

    /// <summary>Reads the sound options and puts them into effect, so a muted game starts muted.</summary>
    public void LoadOptionSound()
    {
        IsOnSoundBGM = Prefs.GetInt(KEY_OPTION_SOUND_BGM, 1) == 1;
        IsOnSoundEffect = Prefs.GetInt(KEY_OPTION_SOUND_EFFECT, 1) == 1;
        ApplyOptionSound();
    }

    /// <summary>
    /// Music is switched through its volume, 1 or 0, while effects use a mute flag, which is the
    /// inverse of the option.
    /// </summary>
    private void ApplyOptionSound()
    {
        var outlet = SoundSFX.OutletOf(IsAlive ? World : GameEnv.World);
        outlet.SetMusicVolume(IsOnSoundBGM ? 1f : 0f);
        outlet.SetEffectsMuted(!IsOnSoundEffect);
    }

    /// <summary>
    /// Builds a JSON object from the device id, the current level and the booster counts. Level and
    /// boosters come from memory, but the id comes from the store and is empty until GetDeviceID
    /// has first saved it. On failure it logs and returns an empty string.
    /// </summary>
    public string GetJsonSaveDataForBackup()
    {
        try
        {
            var data = new Dictionary<string, object>
            {
                [KEY_DEVICE_ID] = Prefs.GetString(KEY_DEVICE_ID, string.Empty),
                [KEY_LEVEL] = CurrentLevelNo,
            };
            for (var i = 0; i < BoosterCount.Length; i++)
            {
                data[KEY_HEADER_BOOSTER + DataText.Inv(i)] = BoosterCount[i];
            }

            return JsonSerializer.Serialize(data);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine PlayerDataManager.GetJsonSaveDataForBackup ex: ");
            return string.Empty;
        }
    }
}
