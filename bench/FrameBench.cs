using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;

namespace Tessavine.Bench;

/// <summary>
/// One frame of a busy headless world: 300 objects each with a sprite renderer and a ticking component,
/// 100 routines waiting on cached waits, 100 looping tweens. With DrawList the frame also builds the
/// sorted draw list the window backend would consume.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private World world = null!;
    private DrawList drawList = null!;

    [Params(false, true)]
    public bool DrawList { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 640f;
        drawList = new DrawList();
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("Piece" + i);
            o.Transform.LocalPosition = new Vector3((i % 20) * 30f - 300f, (i / 20) * 30f - 225f, 0f);
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = "bench";
            sprite.OrderInLayer = i % 7;
            o.AddComponent<Spinner>();
        }

        var host = new SceneObject("Routines").AddComponent<Spinner>();
        for (int i = 0; i < 100; i++)
        {
            host.StartRoutine(Waiter(0.05f + (i % 10) * 0.01f));
        }

        for (int i = 0; i < 100; i++)
        {
            var target = new SceneObject("Tweened" + i);
            target.Transform.DoLocalMove(new Vector3(100f, 50f, 0f), 0.5f + (i % 5) * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }

        // Warm up so lists and caches reach their steady size.
        for (int i = 0; i < 200; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        world.Step(0.02f);
        if (DrawList)
        {
            DrawListBuilder.Build(world, 720, 1280, drawList);
        }
    }

    private static IEnumerator Waiter(float seconds)
    {
        var wait = Wait.Seconds(seconds);
        while (true)
        {
            yield return wait;
            yield return null;
        }
    }

    private sealed class Spinner : Component
    {
        protected override void Tick() => Transform.LocalRotationZ += 1f;
    }
}
