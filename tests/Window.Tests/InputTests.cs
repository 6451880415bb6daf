/*
 * Sends synthetic X11 pointer, wheel and key events to a real window and checks what the game's
 * input reports for them. FakeX11Input plays the user, the host's frames carry the events into
 * world.Input, and an InputRecorder component notes what it sees in its ticks. The test alternates
 * between sending events and running frames until the recorder or the world shows the expected
 * result, so the steps depend on their order.
 */
using System.Numerics;
using System.Text;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Window.Tests;

/// <summary>Mouse and keys from the X server all the way to what a component reads in its tick.</summary>
[Collection(WindowCollection.Name)]
public class InputTests
{
    [WindowFact]
    public void Pointer_keys_text_and_the_back_key_reach_the_game_and_escape_does_not_close_the_window()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var seen = new SceneObject("recorder", null, world).AddComponent<InputRecorder>();
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        using var x = new FakeX11Input();
        Frames(host, 3);
        // Pointer moves are given in screen coordinates, so window positions are reached by adding
        // this origin.
        var origin = Rl.GetWindowPosition();

        x.MoveTo((int)origin.X + 100, (int)origin.Y + 150);
        RunUntil(host, () => world.Input.PointerPosition == new Vector2(100f, 150f), "the pointer to arrive at (100, 150)");

        x.Button(FakeX11Input.LeftButton, true);
        // The press must be seen before the move and release are sent, so that down and up fall in
        // different frames.
        RunUntil(host, () => world.Input.PointerHeld, "the left button to be held");
        x.MoveTo((int)origin.X + 140, (int)origin.Y + 150);
        x.Button(FakeX11Input.LeftButton, false);
        RunUntil(host, () => seen.PointerUps == 1, "the left button to come up");
        Assert.Equal(1, seen.PointerDowns);
        // The pointer moved 40 pixels right before the release, so the up event has to carry the
        // new position, not that of the press.
        Assert.Equal(new Vector2(140f, 150f), seen.LastUpAt);

        x.Button(FakeX11Input.WheelUp, true);
        x.Button(FakeX11Input.WheelUp, false);
        RunUntil(host, () => seen.ScrolledUp, "the wheel to turn");

        // Shift goes down before A and comes up after it, which makes the typed text a capital and
        // lets ShiftedA see both in one tick.
        x.Key(FakeX11Input.KeysymShiftL, true);
        x.Key(FakeX11Input.KeysymA, true);
        x.Key(FakeX11Input.KeysymA, false);
        x.Key(FakeX11Input.KeysymShiftL, false);
        RunUntil(host, () => seen.Typed.ToString() == "A", $"typing 'A' (typed so far: '{seen.Typed}')");
        Assert.True(seen.ShiftedA, "A went down while Shift was held");

        x.Key(FakeX11Input.KeysymEscape, true);
        x.Key(FakeX11Input.KeysymEscape, false);
        RunUntil(host, () => seen.BackPresses == 1, "the back key");
        // Extra frames give a late quit or a repeated back press time to show before the checks
        // below.
        Frames(host, 5);
        Assert.False(world.IsQuitting, "Escape closed the game");
        Assert.True(host.IsRunning);
        Assert.Equal(1, seen.BackPresses);
    }

    private static void Frames(WindowHost host, int n)
    {
        for (int i = 0; i < n; i++)
        {
            Assert.True(host.RunFrame());
        }
    }

    /// <summary>
    /// Tests the gate before running a frame, so a condition that already holds costs none. Events
    /// take an unknown number of frames to arrive, hence polling up to a cap instead of a fixed
    /// wait.
    /// </summary>
    private static void RunUntil(WindowHost host, Func<bool> gate, string what)
    {
        for (int i = 0; i < 120; i++)
        {
            if (gate())
            {
                return;
            }

            Assert.True(host.RunFrame(), "the window closed");
        }

        Assert.Fail($"Gave up after 120 frames waiting for {what}.");
    }

    /// <summary>
    /// Keeps what lasts only a tick: counters expose a doubled event, and the flags stay set once
    /// raised, so the test can look at them between later frames.
    /// </summary>
    private sealed class InputRecorder : Component
    {
        public int PointerDowns { get; private set; }

        public int PointerUps { get; private set; }

        public Vector2 LastUpAt { get; private set; }

        public bool ScrolledUp { get; private set; }

        public bool ShiftedA { get; private set; }

        public int BackPresses { get; private set; }

        public StringBuilder Typed { get; } = new();

        protected override void Tick()
        {
            var input = World.Input;
            if (input.PointerDown)
            {
                PointerDowns++;
            }

            if (input.PointerUp)
            {
                PointerUps++;
                LastUpAt = input.PointerPosition;
            }

            ScrolledUp |= input.ScrollDelta.Y > 0f;
            ShiftedA |= input.GetKeyDown(Key.A) && input.Shift;
            if (input.BackPressed)
            {
                BackPresses++;
            }

            Typed.Append(input.TypedCharacters);
        }
    }
}
