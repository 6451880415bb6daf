/*
 * Takes the player from the boot scene to the lobby and applies a downloaded table set.
 * MoveToLobbyScene loads the player, reports daily and session events from the stored times, then
 * overwrites those times and changes scene. WaitNetworkLoadSpecCommonTable installs the tables,
 * adjusts a player who had finished every level, and starts waitLobbyScene, which tells the lobby
 * once it is showing. The two halves of the reload share waitOpenPopupNewLevel.
 */
using System.Collections;

namespace Tessavine.Game.Data;

/// <summary>The boot step that leaves the first scene, and the table-reload path of a downloaded set.</summary>
public sealed class GameDataLoadManager : MonoSingleton<GameDataLoadManager>
{
    public const string KEY_LAST_LOGIN_TIME = "LastLoginTime";

    public bool waitOpenPopupNewLevel;
    public int LobbyLoadedLevelBallCount;
    public bool allTableReload;

    private DataLinks Links => DataLinks.Of(World);

    /// <summary>
    /// Records the login day and time, sends the session events, stores the session start and switches
    /// to the lobby. The player state and tables are read first if nothing has read them yet.
    /// </summary>
    public void MoveToLobbyScene()
    {
        var player = PlayerDataManager.Instance;
        player.EnsureLoaded();

        var world = World;
        var prefs = world.Prefs;
        var now = world.Clock.Now;

        var last = prefs.GetInt(KEY_LAST_LOGIN_TIME, 0);
        // A stored 0 means no earlier login, so the daily event is skipped on a first run.
        if (last >= 1 && IsDifferentDay(Utils.UnixTimeStampToDateTime(last).ToLocalTime(), now))
        {
            Links.Analytics.SendAppEventDailyPlayerStatus();
        }

        // Must follow the day check above, which needs the previous login time.
        prefs.SetInt(KEY_LAST_LOGIN_TIME, (int)world.Clock.UnixSeconds);
        Links.Frontend.HideLoadingPanel();

        if (Links.Frontend.IsTitleScene)
        {
            SendSessionStart(player, now);
        }

        // Stored only after SendSessionStart, which may still read the previous session's start
        // from the same place.
        PlayerDataManager.SetSessionStartDateTimeString();
        Links.Frontend.LoadLobbyScene();
    }

    private void SendSessionStart(PlayerDataManager player, DateTime now)
    {
        // The gap in minutes from which a return counts as a new session; shorter gaps send only
        // the AD source event.
        var session = ServerDataTable.Instance.SessionTimeMinute;
        if (player.IsFirstAppInstall)
        {
            Links.Analytics.SendAppEventPlayerSessionStart(-1, SessionStartedAs.First_Launch);
            Links.Analytics.SendAppEventPlayerADSource();
        }
        else if (DateText.TryParse(PlayerDataManager.GetSessionEndDateTimeString(), out var end))
        {
            var span = now - end;
            var minutes = (int)span.TotalMinutes;
            // The stored end lies at least a minute ahead of now, so -101 is sent instead of hours
            // away. Smaller negatives truncate to 0 and do not come here.
            if (minutes < 0)
            {
                Links.Analytics.SendAppEventPlayerSessionStart(-101, SessionStartedAs.Relaunched);
            }
            else if (minutes >= session)
            {
                // Whole hours, truncated: 90 minutes away is reported as 1.
                Links.Analytics.SendAppEventPlayerSessionStart((int)span.TotalHours, SessionStartedAs.Relaunched);
            }

            // Sent whatever the gap was, even when no session start was reported.
            Links.Analytics.SendAppEventPlayerADSource();
        }
        else if (DateText.TryParse(PlayerDataManager.GetSessionStartDateTimeString(), out var start))
        {
            var span = now - start;
            if ((int)span.TotalMinutes >= session)
            {
                Links.Analytics.SendAppEventPlayerSessionStart((int)span.TotalHours, SessionStartedAs.Relaunched);
            }

            Links.Analytics.SendAppEventPlayerADSource();
        }
        else
        {
            // Neither time could be read, so -100 stands in for the hours away.
            Links.Analytics.SendAppEventPlayerSessionStart(-100, SessionStartedAs.Relaunched);
            Links.Analytics.SendAppEventPlayerADSource();
        }
    }

    /// <summary>False when <paramref name="then"/> is not before now; else whether the calendar day differs.</summary>
    public static bool IsDifferentDay(DateTime then, DateTime now)
        => then < now && (then.Year != now.Year || then.Month != now.Month || then.Day != now.Day);

    // ---- table reload (a downloaded table set) ----

    public void WaitNetworkLoadSpecCommonTable(ResPacketLoadGameTable res)
    {
        // Read before SetTable and the reload, so the old and new level counts can be compared
        // below.
        var previousMax = ServerDataTable.Instance.MAX_LEVEL;
        var table = ServerDataTable.Instance;
        table.SetTable(res);
        table.LoadTableFromLocalFile();
        waitOpenPopupNewLevel = false;

        var player = PlayerDataManager.Instance;
        // A player who had finished level 100 of 100 moves to 101 when the new table has 120, and
        // this is saved at once.
        if (player.AllLevelCleared && player.CurrentLevelNo < ServerDataTable.Instance.MAX_LEVEL)
        {
            player.AllLevelCleared = false;
            player.CurrentLevelNo++;
            player.SaveCurrentLevel();
            waitOpenPopupNewLevel = true;
        }
        else if (ServerDataTable.Instance.MAX_LEVEL > previousMax && player.CurrentLevelNo >= previousMax - 20)
        {
            waitOpenPopupNewLevel = true;
        }

        StartRoutine(waitLobbyScene());
    }

    public IEnumerator waitLobbyScene()
    {
        while (!Links.Frontend.IsLobbyScene)
        {
            yield return null;
        }

        // Yields once more after the lobby becomes current before calling into it.
        yield return null;
        Links.Frontend.LobbyOnEventRecvLevelData();
        if (waitOpenPopupNewLevel)
        {
            Links.Frontend.OpenCommonInfoPopup("Enjoy", "New Level Updated.", OnEventCloseNewLevelPopup);
            // Cleared so that a later run of this routine does not open the popup again.
            waitOpenPopupNewLevel = false;
        }
    }

    public void OnEventCloseNewLevelPopup()
    {
        // Reloads only if the lobby's recorded level count is below the new maximum.
        if (LobbyLoadedLevelBallCount < ServerDataTable.Instance.MAX_LEVEL)
        {
            Links.Frontend.ReloadLobbyScene();
        }
    }
}
