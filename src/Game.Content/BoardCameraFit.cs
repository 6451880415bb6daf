using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Content;

/// <summary>Keeps the whole board in view with a margin, in portrait and landscape windows alike.</summary>
public sealed class BoardCameraFit : Component
{
    /// <summary>World units kept free round the 9 x 9 board.</summary>
    public float margin = 40f;

    private Camera? camera;
    private int displayVersion = -1;
    private SceneObject? framed;

    protected override void OnStart()
    {
        camera = GetComponent<Camera>();
        Fit();
    }

    protected override void LateTick()
    {
        // A sub-board move pans the camera itself; the new board is framed once it is over.
        if (Session.GameMain.main is { IsMovingNextMap: true })
        {
            return;
        }

        if (World.Display().Version != displayVersion || BoardManager.main?.slotGroup != framed)
        {
            Fit();
        }
    }

    private void Fit()
    {
        if (camera is null)
        {
            return;
        }

        var display = World.Display();
        displayVersion = display.Version;
        float half = (MapData.MaxWidth * BoardManager.slotOffset * 0.5f) + margin;
        float aspect = display.Aspect;
        camera.OrthographicSize = aspect < 1f ? half / aspect : half;
        framed = BoardManager.main?.slotGroup;
        var center = framed is { IsAlive: true } g ? g.Transform.Position : Vector3.Zero;
        Transform.Position = new Vector3(center.X, center.Y, Transform.Position.Z);
    }
}
