using System.Numerics;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI.Widgets;

/// <summary>A 720x1280 stage (one canvas unit per pixel) with an event system and a canvas.</summary>
internal sealed class WidgetStage
{
    public WidgetStage()
    {
        Stage = new UIStage();
        Canvas = Stage.Canvas();
        Events = Stage.Events();
    }

    public UIStage Stage { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public World World => Stage.World;

    public UISystem UI => Stage.UI;

    public Tessavine.Engine.Input.ScriptedInput Input => Stage.Input;

    public SceneObject Root => Canvas.Owner;

    public void Step(int frames = 1) => Stage.Host.Step(frames);

    /// <summary>The screen point of a rectangle's centre, or of a point given in 0..1 of its size.</summary>
    public static Vector2 At(RectTransform rect, float u = 0.5f, float v = 0.5f)
    {
        var r = rect.Rect;
        return rect.LocalToScreenPoint(new Vector2(r.X + (r.Width * u), r.Y + (r.Height * v)));
    }

    /// <summary>Presses and releases at a point through the scripted input.</summary>
    public void Tap(Vector2 screen)
    {
        Input.QueueTap(screen);
        Step(2);
    }

    public void Tap(RectTransform rect) => Tap(At(rect));

    /// <summary>Queued drag from one point to another and the frames to play it out (press, moves, release).</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 5)
    {
        Input.QueueDrag(from, to, moveFrames);
        Step(moveFrames + 2);
    }

    public string? HitName(Vector2 screen) => UI.Raycast(screen, out var hit) ? hit.Target.Name : null;

    /// <summary>The draw commands of a graphic in the list built now.</summary>
    public bool TryGetCommand(Graphic graphic, out UIDrawCommand command)
    {
        var list = UI.BuildDrawList();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Graphic == graphic)
            {
                command = list[i];
                return true;
            }
        }

        command = default;
        return false;
    }
}
