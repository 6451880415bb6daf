using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Board;

namespace Tessavine.Game.Tests.Session;

/// <summary>
/// A level of a travelling mode played as the game starts one: several boards (sub-boards of a road, or
/// a digging window and its strip), each with its road gates, and the level's mode parameters.
/// </summary>
public sealed class ModeGame : LevelGame
{
    public const int LevelId = 9102;

    public ModeGame(GoalTarget mode, (string[] Rows, string Road)[] boards, int moves = 30, string collect = "", string mapMode = "", int seed = 12345, bool waitForPlay = true)
        : base(seed)
    {
        PlayerDataManager.Instance.EnsureLoaded();
        GameSceneOptions.Of(World).StartOnLoad = false;
        World.Scenes.Load(GameSceneBuilder.SceneName);
        Autoplay.UnwireFrontEnd(World);
        SoundSFX.SetOutlet(World, Sfx);
        Harness.Step();

        var level = new PacketGameLevelData
        {
            gid = LevelId,
            game_mode = (int)mode,
            move_count = moves,
            map_count = boards.Length,
            collect_data = collect,
            map_mode = mapMode,
            star_point_1 = 1000,
            star_point_2 = 2000,
            star_point_3 = 3000,
        };
        var maps = boards.Select((b, i) => new PacketGameMapData
        {
            gid = LevelId,
            mid = i + 1,
            board_data = BoardGame.BoardText(b.Rows),
            drop = string.Empty,
            drop_block_prob = "25,25,25,25,0,0",
            map_param = string.Empty,
            road = b.Road,
            moving = string.Empty,
            rotation = string.Empty,
        }).ToArray();
        MapData.ReceiveServerGameData(new[] { level });
        MapData.ReceiveServerMapData(maps);
        Gm.StartProto(new MapData(LevelId));
        if (waitForPlay)
        {
            WaitForPlay();
        }
    }

    public MapData Level => MapData.main ?? throw new InvalidOperationException("no level");

    /// <summary>Steps until the level takes a move (a road level may be travelling meanwhile).</summary>
    public void WaitForPlay(int maxFrames = 3000)
    {
        int held = 0;
        Harness.StepUntil(
            () =>
            {
                var gm = Gm;
                bool ready = gm.isPlaying && gm.Gates.isTurnResultEnd && !gm.isFirstBoardSetting && !gm.doingStartCameraTween && gm.CanIWait() && !gm.IsMovingNextMap;
                held = ready ? held + 1 : 0;
                return held > 6;
            },
            "the level ready for a move",
            maxFrames);
    }

    /// <summary>A board filled cell by cell (top row first in the text).</summary>
    public static string[] Layout(Func<int, int, string> fill) => Rows(Grid(fill, Array.Empty<(int, int, string)>()));
}
