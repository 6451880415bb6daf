/*
 * Checks how a slider turns code and pointer input into a value, and how its fill and handle show
 * that value. Make builds the default horizontal slider with a given range and records the changes
 * it reports. OnTrack converts a fraction of the track into the screen point that the pointer
 * tests press, and the vertical test builds its own rects instead. Queued pointer frames take
 * effect only when the stage is stepped.
 */
using System.Numerics;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI.Widgets;

public sealed class SliderTests
{
    // The default slider is 300 wide with a 30 wide handle: the handle's centre runs over x 225..495 on screen.
    private const float TrackLeft = 225f;
    private const float TrackLength = 270f;

    /// <summary>
    /// The fraction may lie outside 0 to 1 to point beyond an end: 1.3 gives x = 225 + 351 = 576,
    /// past the track's 495.
    /// </summary>
    private static Vector2 OnTrack(float t) => new(TrackLeft + (TrackLength * t), 640f);

    private static (WidgetStage Stage, Slider Slider, List<float> Heard) Make(float min = 0f, float max = 1f, bool whole = false)
    {
        var s = new WidgetStage();
        var slider = DefaultControls.CreateSlider(s.Root, "Slider");
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        var heard = new List<float>();
        // Added after the range is set, so the list holds only what the test itself causes.
        slider.OnValueChanged.AddListener(heard.Add);
        s.Step();
        return (s, slider, heard);
    }

    /// <summary>
    /// Rounding goes to the nearest whole number, also below zero, where -2.6 becomes -3. Input
    /// that is not finite falls back to the minimum, so positive infinity gives 2 and not 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.3f, 0.3f)]
    [InlineData(0f, 1f, false, -1f, 0f)]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 11f, 10f)]
    [InlineData(-5f, 5f, true, -2.6f, -3f)]
    [InlineData(2f, 8f, false, float.NaN, 2f)]
    [InlineData(2f, 8f, false, float.PositiveInfinity, 2f)]
    public void A_value_set_from_code_is_clamped_and_rounded_to_whole_numbers_when_asked(float min, float max, bool whole, float input, float expected)
    {
        var (_, slider, _) = Make(min, max, whole);
        slider.Value = input;
        Assert.Equal(expected, slider.Value);
        // The normalized value is derived from the clamped and rounded one: -3 in the range -5 to
        // 5 reads as 2 / 10 = 0.2.
        Near.Equal((expected - min) / (max - min), slider.NormalizedValue, 0.0001f);
    }

    [Fact]
    public void Fill_and_handle_follow_the_value()
    {
        var (_, slider, _) = Make();
        slider.Value = 0.25f;
        Assert.Equal(new Vector2(0f, 0f), slider.FillRect!.AnchorMin);
        Assert.Equal(new Vector2(0.25f, 1f), slider.FillRect.AnchorMax);
        Assert.Equal(new Vector2(0.25f, 0f), slider.HandleRect!.AnchorMin);
        Assert.Equal(new Vector2(0.25f, 1f), slider.HandleRect.AnchorMax);
        Near.Equal(OnTrack(0.25f), WidgetStage.At(slider.HandleRect));

        slider.Direction = SliderDirection.RightToLeft;
        // Mirrored, the fill keeps its right edge at 1 and moves its left one to 1 - 0.25 = 0.75,
        // where the handle sits too.
        Assert.Equal(new Vector2(0.75f, 0f), slider.FillRect.AnchorMin);
        Assert.Equal(Vector2.One, slider.FillRect.AnchorMax);
        Near.Equal(OnTrack(0.75f), WidgetStage.At(slider.HandleRect));

        // A fill image that fills by amount is filled instead of stretched.
        var image = slider.FillRect.Owner.GetComponent<Image>()!;
        image.FillMethod = ImageFillMethod.Horizontal;
        // The value is set after the fill method, and the update it causes writes the fill amount
        // and stretches the anchors back to the full track.
        slider.Value = 0.6f;
        Near.Equal(0.6f, image.FillAmount);
        Assert.Equal(Vector2.One, slider.FillRect.AnchorMax);
    }

    [Fact]
    public void A_press_on_the_track_jumps_to_the_pointer_and_a_drag_follows_it_in_whole_numbers()
    {
        var (s, slider, heard) = Make(0f, 10f, whole: true);
        s.Input.QueueFrame(OnTrack(0.25f), true);
        s.Step();
        // A quarter of 0 to 10 is 2.5, which rounds up to 3. The handle still rests at 0, so the
        // press lands on bare track and jumps.
        Assert.Equal(3f, slider.Value);

        // Small steps count at once: the slider does not wait for the drag threshold.
        s.Input.QueueFrame(OnTrack(0.25f) + new Vector2(4f, 0f), true);
        s.Step();
        Assert.Equal(3f, slider.Value);
        s.Input.QueueFrame(OnTrack(0.25f) + new Vector2(14f, 0f), true);
        s.Step();
        // One whole number is 27 pixels wide; 14 pixels on, the pointer stands at about 3.02,
        // which still rounds to 3.
        Assert.Equal(3f, slider.Value);
        s.Input.QueueFrame(OnTrack(0.38f), true);
        s.Step();
        Assert.Equal(4f, slider.Value);

        s.Drag(OnTrack(0.38f), OnTrack(1.3f));
        Assert.Equal(10f, slider.Value);
        Assert.Equal([3f, 4f], heard.Take(2));
        Assert.Equal(10f, heard[^1]);

        // Every call reports a change, rising with the pointer.
        for (int i = 1; i < heard.Count; i++)
        {
            // Strictly rising also means that frames in which the rounded value stayed the same
            // reported nothing.
            Assert.True(heard[i] > heard[i - 1], $"{heard[i - 1]} then {heard[i]}");
        }
    }

    [Fact]
    public void Gripping_the_handle_keeps_the_grip_instead_of_jumping()
    {
        var (s, slider, _) = Make();
        slider.Value = 0.5f;
        // Six pixels off the centre of a 30 wide handle is still on it. A jump to the pointer
        // would give about 0.522 instead of 0.5.
        var grip = OnTrack(0.5f) + new Vector2(6f, 0f);
        s.Input.QueueFrame(grip, true);
        s.Step();
        Assert.Equal(0.5f, slider.Value);

        s.Input.QueueFrame(grip + new Vector2(27f, 0f), true);
        s.Input.QueueFrame(grip + new Vector2(27f, 0f), false);
        s.Step(2);
        // The pointer moved 27 of 270 pixels, so the value gains 0.1; the 6 pixel offset of the
        // grip is not added.
        Near.Equal(0.6f, slider.Value, 0.001f);
    }

    [Theory]
    [InlineData(SliderDirection.BottomToTop, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0.25f)]
    public void A_vertical_slider_takes_its_value_from_the_pointer_height(SliderDirection direction, float expected)
    {
        var s = new WidgetStage();
        var root = s.Stage.Rect(s.Root, "Vertical", Vector2.Zero, new Vector2(40f, 200f));
        root.Owner.AddComponent<Image>();
        var fill = DefaultControls.Stretch(root.Owner, "Fill");
        fill.Owner.AddComponent<Image>();
        var handle = DefaultControls.Stretch(root.Owner, "Handle");
        // The anchors stretch the handle over the root, so only its height is given here; the
        // slider then moves it by its anchors.
        handle.SizeDelta = new Vector2(0f, 20f);
        var slider = root.Owner.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        s.Step();

        // 150 of 200 units up from the bottom edge (canvas y 540 .. 740).
        s.Tap(UIStage.Screen(360f, 540f + 150f));
        Near.Equal(expected, slider.Value, 0.001f);
        // Both directions put the handle at the tapped height: from the top, 0.25 down is the same
        // point as 0.75 up.
        Near.Equal(UIStage.Screen(360f, 540f + (200f * (direction == SliderDirection.BottomToTop ? expected : 1f - expected))), WidgetStage.At(handle));
        // Filling from the top leaves the upper anchor at 1, so only the other direction shows the
        // value there.
        Assert.Equal(direction == SliderDirection.BottomToTop ? new Vector2(1f, expected) : Vector2.One, fill.AnchorMax);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var (s, slider, heard) = Make();
        // The group sits on the root above the slider, so the setting has to reach it through its
        // ancestors.
        var group = s.Root.AddComponent<CanvasGroup>();
        group.Interactable = false;
        // Starts away from the handle at 0, where a working slider would already jump on the
        // press.
        s.Drag(OnTrack(0.2f), OnTrack(0.9f));
        Assert.Equal(0f, slider.Value);
        Assert.Empty(heard);
    }
}
