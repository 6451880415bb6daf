/*
 * Tests how a world turns raw input into per-frame button, key, touch, text and pointer state.
 * Every test scripts input on a ScriptedInput, lets the headless host run one or more frames, and
 * then reads the result from world.Input. The order matters: what is scripted becomes visible only
 * after the next step, and down and up edges last for one frame. The last tests swap the source
 * for none or for one that throws.
 */
using System.Numerics;
using Tessavine.Engine.Input;
using Tessavine.Engine.Tests.Pooling;

namespace Tessavine.Engine.Tests.Input;

public sealed class InputStateTests
{
    private readonly World world = new(new WorldOptions { Seed = 5 });
    private readonly HeadlessHost host;
    private readonly ScriptedInput script = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so world, host and script are never shared. The
    /// source has to be attached before the first step for scripted input to be seen.
    /// </summary>
    public InputStateTests()
    {
        host = new HeadlessHost(world);
        world.Input.Source = script;
    }

    private InputState Input => world.Input;

    [Theory]
    [InlineData(PointerButton.Left)]
    [InlineData(PointerButton.Right)]
    [InlineData(PointerButton.Middle)]
    public void A_button_reads_down_once_held_while_held_and_up_once(PointerButton button)
    {
        // Each tuple reads (down, held, up). Down and held are both true on the press frame, while
        // on the release frame up is true and held is already false.
        script.Press(button);
        host.Step();
        Assert.Equal((true, true, false), (Input.GetButtonDown(button), Input.GetButton(button), Input.GetButtonUp(button)));

        host.Step();
        Assert.Equal((false, true, false), (Input.GetButtonDown(button), Input.GetButton(button), Input.GetButtonUp(button)));

        script.Release(button);
        host.Step();
        Assert.Equal((false, false, true), (Input.GetButtonDown(button), Input.GetButton(button), Input.GetButtonUp(button)));

        host.Step();
        Assert.Equal((false, false, false), (Input.GetButtonDown(button), Input.GetButton(button), Input.GetButtonUp(button)));
    }

    [Fact]
    public void Buttons_are_independent()
    {
        script.Press(PointerButton.Right);
        host.Step();

        // Neither PointerHeld nor the emulated touch reacts to the right button.
        Assert.False(Input.PointerHeld);
        Assert.False(Input.GetButton(PointerButton.Middle));
        Assert.Equal(0, Input.TouchCount);
    }

    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.Digit7)]
    [InlineData(Key.F12)]
    [InlineData(Key.Down)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.Alt)]
    public void A_key_reads_down_held_and_up_across_frames(Key key)
    {
        script.KeyDown(key);
        host.Step();
        Assert.Equal((true, true, false), (Input.GetKeyDown(key), Input.GetKey(key), Input.GetKeyUp(key)));

        host.Step();
        Assert.Equal((false, true, false), (Input.GetKeyDown(key), Input.GetKey(key), Input.GetKeyUp(key)));

        script.KeyUp(key);
        host.Step();
        Assert.Equal((false, false, true), (Input.GetKeyDown(key), Input.GetKey(key), Input.GetKeyUp(key)));

        // Covers every key between None and Count, both excluded, including the one just released,
        // so a press stored under the wrong key would be caught.
        for (var other = Key.None + 1; other < Key.Count; other++)
        {
            Assert.False(Input.GetKey(other));
        }
    }

    [Fact]
    public void Escape_is_the_back_key_and_a_tap_presses_it_for_one_frame()
    {
        // Enter goes first to show that a tap of another key does not count as back.
        script.TapKey(Key.Enter);
        host.Step();
        Assert.False(Input.BackPressed);

        script.Back();
        host.Step();
        Assert.True(Input.BackPressed);
        Assert.False(Input.BackReleased);

        // No release is scripted: a tap is held for a single frame and lets go by itself on the
        // next.
        host.Step();
        Assert.False(Input.BackPressed);
        Assert.True(Input.BackReleased);
        Assert.False(Input.GetKey(Key.Escape));
    }

    [Fact]
    public void Modifiers_read_while_held()
    {
        script.KeyDown(Key.Shift);
        script.KeyDown(Key.Control);
        host.Step();

        Assert.True(Input.Shift);
        Assert.True(Input.Control);
        Assert.False(Input.Alt);
    }

    [Fact]
    public void A_drag_is_one_emulated_touch_from_began_through_moved_and_stationary_to_ended()
    {
        // Each queued entry supplies one frame: pointer position, then whether the button is held.
        script.QueueFrame(new Vector2(100, 200), true);
        script.QueueFrame(new Vector2(130, 200), true);
        script.QueueFrame(new Vector2(130, 200), true);
        script.QueueFrame(new Vector2(140, 180), false);

        host.Step();
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(new Touch(0, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began), Input.GetTouch(0));

        host.Step();
        // The delta is measured from the previous frame: 130 - 100 = 30. In the next frame the
        // position repeats, which turns the phase to Stationary.
        Assert.Equal(new Touch(0, new Vector2(130, 200), new Vector2(30, 0), TouchPhase.Moved), Input.GetTouch(0));

        host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        host.Step();
        // The release frame still reports the touch, at the position where it ended. It is gone
        // one frame later, and index 0 is then out of range.
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(140, 180), Input.GetTouch(0).Position);

        host.Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void A_queued_drag_moves_in_steps_and_leaves_the_pointer_where_it_ended()
    {
        // Four moves take six frames: the press at 0, moves to 10, 20, 30 and 40, and a release at
        // 40. The first step uses up the press, so the loop sees the other five.
        script.QueueDrag(new Vector2(0, 0), new Vector2(40, 0), moveFrames: 4);

        host.Step();
        Assert.True(Input.PointerDown);
        var seen = new List<float>();
        while (script.QueuedFrames > 0)
        {
            host.Step();
            seen.Add(Input.PointerPosition.X);
        }

        Assert.Equal(new float[] { 10, 20, 30, 40, 40 }, seen);
        Assert.True(Input.PointerUp);
        // The queue is empty now, yet the pointer must stay at the end of the drag and not jump
        // back.
        host.Step();
        Assert.Equal(new Vector2(40, 0), Input.PointerPosition);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void Typed_text_and_the_wheel_last_one_frame()
    {
        script.Type("Lv 12");
        script.Wheel(-2f);
        host.Step();
        Assert.Equal("Lv 12", Input.TypedText);
        Assert.Equal("Lv 12", Input.TypedCharacters.ToString());
        Assert.Equal(new Vector2(0, -2), Input.ScrollDelta);

        // Nothing new is scripted, so text and wheel must clear by themselves or they would be
        // handled again on each frame.
        host.Step();
        Assert.Equal(string.Empty, Input.TypedText);
        Assert.Equal(0, Input.TypedCharacters.Length);
        Assert.Equal(Vector2.Zero, Input.ScrollDelta);
    }

    [Fact]
    public void Screen_size_comes_with_the_snapshot()
    {
        script.ScreenWidth = 1280;
        script.ScreenHeight = 720;
        host.Step();

        Assert.Equal((1280, 720), (Input.ScreenWidth, Input.ScreenHeight));
    }

    [Fact]
    public void Without_a_source_nothing_is_pressed_and_the_last_pointer_stays()
    {
        script.SetPointer(33, 44);
        script.Press();
        host.Step();
        // The button is still held when the source goes away. The next frame must report it as
        // released, so that code waiting for the up edge is not left hanging.
        world.Input.Source = null;

        host.Step();
        Assert.True(Input.PointerUp);
        host.Step();
        Assert.False(Input.PointerHeld);
        Assert.Equal(new Vector2(33, 44), Input.PointerPosition);
    }

    [Fact]
    public void A_failing_source_is_reported_once_and_frames_run_with_nothing_pressed()
    {
        // The marker goes both to the log capture and into the exception text, which ties the
        // captured line to this source.
        var marker = LogCapture.Unique("pad");
        using var log = new LogCapture(marker);
        script.Press();
        host.Step();
        world.Input.Source = new Throwing(marker);

        // Three frames with a throwing source must leave one line, not three. The button pressed
        // beforehand must also read as let go.
        host.Step(3);

        Assert.Single(log.Lines);
        Assert.False(Input.PointerHeld);
    }

    /// <summary>
    /// Throws on every poll and never touches the snapshot.
    /// </summary>
    private sealed class Throwing(string message) : IInputSource
    {
        public void Poll(ref InputSnapshot snapshot) => throw new InvalidOperationException(message);
    }
}
