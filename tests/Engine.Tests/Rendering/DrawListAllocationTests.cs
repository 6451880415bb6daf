/*
 * Checks that rebuilding a frame into the same DrawList allocates nothing once its buffers have
 * grown. The one test fills a world with sprites, a line, a trail, an emitter and text under two
 * cameras, steps and builds it for a while, then measures thirty builds with the world standing
 * still.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using Tessavine.Tests;
using static Tessavine.Engine.Tests.RenderingTests.RenderTestKit;

namespace Tessavine.Engine.Tests.RenderingTests;

public class DrawListAllocationTests
{
    [Fact]
    public void Building_a_frame_of_300_sprites_and_the_rest_allocates_nothing()
    {
        var world = BoardWorld(out var main);
        main.OrthographicSize = 700;
        var overlay = world.Obj("Overlay Camera").AddComponent<Camera>();
        overlay.Depth = 1;
        overlay.ClearBackground = false;
        string[] layers = { "Default", "Board", "Chip", "Effect" };
        var board = world.Obj("Board");
        for (int i = 0; i < 300; i++)
        {
            var row = i / 10;
            var sr = world.Sprite($"cell{i}", layers[i % 4], i % 7, board);
            // Columns run from x = -340 to 272 and rows from y = -600 to 560, so the grid fits a
            // view that reaches 700 units up and down.
            sr.Transform.LocalPosition = new Vector3(((i % 10) - 5) * 68, (row - 15) * 40, 0);
            sr.Owner.Layer = i % 3;
        }

        world.Sprite("missing", sprite: "nowhere");
        var line = world.Obj("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector2(0, 0), new Vector2(100, 40), new Vector2(200, 0) });
        var trail = world.Obj("trail").AddComponent<TrailRenderer>();
        var emitter = world.Obj("fx").AddComponent<ParticleEmitter>();
        emitter.Sprite = "dot";
        emitter.EmissionRate = 100;
        world.Obj("label").AddComponent<WorldText>().Text = "+50";

        var host = new HeadlessHost(world);
        var list = new DrawList();
        // The trail needs movement to have points and the emitter needs time to have particles;
        // building along the way lets the list grow before the measurement.
        for (int i = 0; i < 20; i++)
        {
            trail.Transform.Position = new Vector3(i * 5, 0, 0);
            host.Step();
            DrawListBuilder.Build(world, 720, 1280, list);
        }

        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 30; i++)
            {
                DrawListBuilder.Build(world, 720, 1280, list);
            }
        });
        Assert.Equal(0, allocated);
        Assert.Equal(2, list.Views.Length);
        // An empty list would also allocate nothing, so this makes sure the builds had real work
        // to do.
        Assert.True(list.CommandsOf(list.Views[0]).Length > 300, $"{list.CommandsOf(list.Views[0]).Length} commands");
    }
}
