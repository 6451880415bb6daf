/*
 * Guards the steady UI frame against garbage. It builds a stage with two canvases, thirty rotated
 * sprites, two filled images, a button and rich text, then plays frames that move the pointer,
 * click, change fills, shift the grid, swap text and rebuild the draw list. After 120 warm-up
 * frames, 300 more must allocate nothing. The final checks on command and click counts make sure
 * that the measured frames really drew and handled input.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Tests;

namespace Tessavine.Engine.Tests.UI;

public sealed class AllocationTests
{
    [Fact]
    public void Steady_frames_of_layout_input_and_the_draw_list_allocate_nothing()
    {
        var stage = new UIStage();
        var main = stage.Canvas("Main", match: 0.5f);
        var popups = stage.Canvas("Popups", sortOrder: 1);
        stage.Events();
        stage.World.Sprites().Register("Chip", new SpriteRecipe(64f, 64f));

        var grid = stage.Rect(main.Owner, "Grid", Vector2.Zero, new Vector2(600f, 600f));
        grid.Owner.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < 30; i++)
        {
            // Six columns and five rows, 100 units apart: x runs from -250 to 250 and y from -200
            // to 200. The integer division i / 6 picks the row.
            var cell = stage.Image(grid.Owner, $"Cell{i}", new Vector2((i % 6 * 100f) - 250f, (i / 6 * 100f) - 200f), new Vector2(90f, 90f));
            cell.SpriteName = "Chip";
            cell.PreserveAspect = true;
            cell.Transform.LocalRotationZ = i * 3f;
        }

        var bar = stage.Image(main.Owner, "Bar", new Vector2(0f, 500f), new Vector2(400f, 30f));
        bar.FillMethod = ImageFillMethod.Horizontal;
        var clock = stage.Image(main.Owner, "Clock", new Vector2(300f, 500f), new Vector2(60f, 60f));
        clock.FillMethod = ImageFillMethod.Radial360;
        int clicks = 0;
        var button = stage.Image(popups.Owner, "Ok", new Vector2(0f, -300f), new Vector2(200f, 80f)).Owner.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        var label = stage.Rect(button.Owner, "Label", Vector2.Zero, new Vector2(180f, 60f)).Owner.AddComponent<Text>();
        label.Value = "<color=#ffcc00>OK</color> now";
        var score = stage.Rect(main.Owner, "Score", new Vector2(0f, 600f), new Vector2(300f, 50f)).Owner.AddComponent<Text>();
        // Both strings exist before measuring, so the score text changes in every frame without
        // the test itself building a string.
        string[] scores = ["<color=#ff0000ff>12 </color>/40", "<color=#ff0000ff>13 </color>/40"];
        // Shared by all frames; a buffer made inside Frame would count as an allocation.
        var fan = new Vector2[ImageFill.MaxRadialPoints];

        void Frame(int i)
        {
            float t = i * 0.05f;
            // Wander over the grid, and every tenth frame come back to tap the button.
            stage.Input.Pointer = i % 10 < 4 ? new Vector2(360f, 940f) : new Vector2(360f + (MathF.Sin(t) * 300f), 640f + (MathF.Cos(t) * 300f));
            if (i % 10 == 0)
            {
                stage.Input.Press();
            }
            else if (i % 10 == 3)
            {
                stage.Input.Release();
            }

            bar.FillAmount = (i % 100) / 100f;
            clock.FillAmount = (i % 50) / 50f;
            grid.AnchoredPosition = new Vector2(MathF.Sin(t) * 20f, 0f);
            score.Value = scores[i & 1];
            stage.Host.Step();
            _ = stage.UI.IsPointerOverUI;
            var list = stage.UI.BuildDrawList();
            for (int k = 0; k < list.Count; k++)
            {
                ref readonly var c = ref list[k];
                if (c.FillMethod == ImageFillMethod.Radial360)
                {
                    ImageFill.RadialFan(c.DrawRect, c.FillAmount, c.FillOrigin, c.FillClockwise, fan, default);
                }
            }
        }

        // Warm-up covers full cycles of both fills, and the measured run carries on at 120, a
        // multiple of ten, so it begins with a press.
        for (int i = 0; i < 120; i++)
        {
            Frame(i);
        }

        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 120; i < 420; i++)
            {
                Frame(i);
            }
        });
        Assert.Equal(0, allocated);
        Assert.True(stage.UI.DrawList.Count >= 34, $"only {stage.UI.DrawList.Count} commands were drawn");
        Assert.True(clicks > 0, "the pointer never clicked the button, so input was not exercised");
    }
}
