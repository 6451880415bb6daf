using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Tests.Board;

/// <summary>
/// The game scene on the headless harness with one level written in the level text format. Rows are
/// given top row first, nine whitespace-separated cell tokens each.
/// </summary>
public sealed class BoardGame : LevelGame
{
    public const int LevelId = 9001;

    public BoardGame(
        string[] rows,
        string drop = "",
        int moves = 20,
        GoalTarget mode = GoalTarget.Score,
        string collect = "",
        string dropProb = "25,25,25,25,0,0",
        string mapParam = "",
        Action<MapData>? prepare = null,
        int seed = 12345,
        Action<World>? beforeScene = null)
        : base(seed)
    {
        SoundSFX.SetOutlet(World, Sfx);

        var packets = LevelPackets(LevelId, rows, mode, moves, collect, drop, dropProb, mapParam);
        beforeScene?.Invoke(World);
        GameSceneOptions.Of(World).StartOnLoad = false;
        World.Scenes.Load(GameSceneBuilder.SceneName);
        Harness.Step();

        // Registered last, so no table load at start-up can replace the fixture.
        Receive(packets);
        Assert.True(GameSceneStarter.StartLevel(LevelId, prepare), "the fixture level did not start");
        Settle();
    }

    public static string BoardText(string[] rows)
    {
        Assert.Equal(9, rows.Length);
        var cells = new string[81];
        for (int r = 0; r < 9; r++)
        {
            var tokens = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(9, tokens.Length);
            int y = 8 - r;
            for (int x = 0; x < 9; x++)
            {
                cells[(y * 9) + x] = tokens[x];
            }
        }

        return string.Join(",", cells);
    }

    /// <summary>Nine rows of one token (generators on top when asked).</summary>
    public static string[] Uniform(string token, string? topToken = null)
    {
        var rows = new string[9];
        for (int r = 0; r < 9; r++)
        {
            rows[r] = string.Join(" ", Enumerable.Repeat(r == 0 && topToken is not null ? topToken : token, 9));
        }

        return rows;
    }

    /// <summary>A still board: a two-colour checkerboard (blue and purple, never three in a line) with overrides.</summary>
    public static string[] Checker(params (int X, int Y, string Token)[] overrides) =>
        Rows(Grid((x, y) => (x + y) % 2 == 0 ? "N5" : "N6", overrides));

    /// <summary>Where a cell shows on the screen the pointer reports in.</summary>
    public Vector2 ScreenOf(int x, int y)
    {
        var camera = ControlAssistant.main?.controlCamera ?? throw new InvalidOperationException("no camera");
        var p = Board.GetSlotPosition(x, y);
        return camera.WorldToScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>Crushes the cells as a match does, all in one frame.</summary>
    public void Crush(IEnumerable<(int X, int Y)> cells)
    {
        foreach (var (x, y) in cells)
        {
            Board.SlotCrush(x, y, false, ScoreType.None, true, 0, -1, Side.Null, false, -1);
        }
    }
}

/// <summary>Hears which sound effects were asked for.</summary>
public sealed class RecordingSfx : ISfxOutlet
{
    public List<string> Played { get; } = new();

    /// <summary>The looped clips still playing.</summary>
    public List<string> Looping { get; } = new();

    public ISfxSource? PlayEffect(string clipName, bool loop, float delay, float? pitch, Action? endCallBack)
    {
        Played.Add(clipName);
        if (!loop)
        {
            return null;
        }

        Looping.Add(clipName);
        return new LoopSource(this, clipName);
    }

    public ISfxSource? PlayCapped(string clipName, string cappedId)
    {
        Played.Add(clipName);
        return null;
    }

    public string GetGroupName(string clipName) => clipName;

    public void SetMusicVolume(float volume)
    {
    }

    public void SetEffectsMuted(bool muted)
    {
    }

    public void StopAllEffects()
    {
    }

    public int Count(SFXIndex index) => Played.Count(p => p == SoundSFX.GetClipName(index));

    private sealed class LoopSource(RecordingSfx owner, string clip) : ISfxSource
    {
        public bool IsPlaying => owner.Looping.Contains(clip);

        public void Stop() => owner.Looping.Remove(clip);
    }
}
