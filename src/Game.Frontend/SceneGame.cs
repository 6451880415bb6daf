using System.Collections;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The game scene's root: showing it starts the chosen level (the editor's own level after a test play),
/// hiding it takes the board and the effects down.
/// </summary>
public sealed class SceneGame : SceneClass
{
    /// <summary>The level started by the last show, for tests and the bench.</summary>
    public int StartedLevel { get; private set; }

    public override IEnumerator OnSceneShow()
    {
        World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
        World.Pools.Get(GamePools.NameGamePlaying);
        var gm = GameMain.main;
        if (gm is null)
        {
            Log.Error("Tessavine SceneGame: the game scene has no session; no level was started");
        }
        else if (SceneControlManager.IsTestPlayFromMapTool && MapData.main is { } edited)
        {
            StartedLevel = edited.gid;
            gm.StartProto(edited);
        }
        else
        {
            StartedLevel = MapData.main?.gid ?? 1;
            gm.StartProto(StartedLevel);
        }

        yield return null;
    }

    public override void OnSceneHideStart()
    {
        BoardManager.main?.RemoveBoard();
        var pools = World.Pools;
        if (pools.TryGet(GamePools.NameGameEffect, out var effects))
        {
            effects.DespawnAll();
        }

        if (pools.TryGet(GamePools.NameGameBlocks, out var blocks))
        {
            blocks.DespawnAll();
        }
    }

    public override void OnSceneHideEnd()
    {
        if (World.Pools.TryGet(GamePools.NameGamePlaying, out var playing))
        {
            playing.DespawnAll();
        }
    }
}
