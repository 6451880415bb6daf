/*
 * Checks how a button tints its image, how canvas groups disable it and how its click listeners
 * are called. Setup builds one button in the middle of the screen, and the tests then drive it
 * through pointer input, its properties or Press. The four state colours differ in their red
 * value, so reading that channel of the image's tint is enough to tell which state is shown. Tints
 * fade over time, so most checks step the host past the fade first.
 */
using System.Numerics;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI;

public sealed class ButtonAndGroupTests
{
    /// <summary>
    /// Screen centre, where Setup places the button.
    /// </summary>
    private static readonly Vector2 Middle = new(360f, 640f);

    private static (UIStage Stage, Button Button, Image Image) Setup()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        stage.Events();
        var image = stage.Image(canvas.Owner, "Play", Vector2.Zero, new Vector2(200f, 100f));
        var button = image.Owner.AddComponent<Button>();
        button.NormalColor = new Color(1f, 1f, 1f);
        button.HighlightedColor = new Color(0.9f, 0.9f, 0.9f);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.DisabledColor = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        stage.Host.Step();
        return (stage, button, image);
    }

    [Fact]
    public void Tint_follows_hover_press_and_disabled_with_a_fade()
    {
        var (stage, button, image) = Setup();
        Assert.Equal(Color.White, image.TintColor);

        stage.MoveTo(Middle);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        // Partway through the 0.1 s fade the tint is between the two colours.
        Assert.InRange(image.TintColor.R, 0.9001f, 0.9999f);
        // Slightly longer than the fade, so the tint has arrived at its goal.
        stage.Host.StepSeconds(0.12f);
        Near.Equal(0.9f, image.TintColor.R);

        stage.Input.Press();
        stage.Host.StepSeconds(0.12f);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Near.Equal(0.5f, image.TintColor.R);

        stage.Input.Release();
        button.Interactable = false;
        stage.Host.StepSeconds(0.12f);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Near.Equal(0.2f, image.TintColor.R);
        Near.Equal(0.5f, image.TintColor.A);

        // The tint multiplies the image's own colour in what is drawn.
        image.Color = new Color(1f, 0.5f, 1f);
        // The disabled tint's green of 0.2 times the image's own 0.5 gives 0.1.
        ref readonly var c = ref stage.UI.BuildDrawList()[0];
        Near.Equal(0.1f, c.Color.G);

        // Switched off, the button leaves its graphic untinted.
        button.Enabled = false;
        Assert.Equal(Color.White, image.TintColor);
    }

    [Fact]
    public void A_zero_fade_tints_at_once_and_a_non_interactable_group_disables()
    {
        var (stage, button, image) = Setup();
        button.FadeDuration = 0f;
        stage.MoveTo(Middle);
        // With no fade the tint is already there after the move, without further stepping.
        Near.Equal(0.9f, image.TintColor.R);

        // Added to the button's parent, so the disabling has to come down the hierarchy;
        // button.Interactable itself stays true.
        var group = image.Owner.Parent!.AddComponent<CanvasGroup>();
        group.Interactable = false;
        stage.Host.Step();
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Near.Equal(0.2f, image.TintColor.R);

        // A group that ignores its parents lets the button work again.
        var own = image.Owner.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        stage.Host.Step();
        Assert.True(button.IsInteractable());
        // The pointer has not moved since the hover, so the button returns to Highlighted and not
        // to its normal state.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
    }

    [Fact]
    public void Pressing_from_code_clicks_only_an_interactable_button()
    {
        var (_, button, _) = Setup();
        int clicks = 0;
        // A named local function, so that AddListener and RemoveListener receive equal delegates;
        // two separately written lambdas would not match.
        void Count() => clicks++;
        button.OnClick.AddListener(Count);
        button.Press();
        button.Interactable = false;
        button.Press();
        Assert.Equal(1, clicks);

        button.Interactable = true;
        button.OnClick.RemoveListener(Count);
        button.Press();
        Assert.Equal(1, clicks);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_listener_removing_itself_while_the_click_fires_does_not_skip_the_others()
    {
        var (_, button, _) = Setup();
        var heard = new List<string>();
        // Declared before the lambda is assigned, because the lambda has to name itself to be
        // removed.
        Action? once = null;
        once = () =>
        {
            heard.Add("once");
            button.OnClick.RemoveListener(once!);
        };
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(() => heard.Add("always"));

        button.Press();
        button.Press();
        // The first press reaches both listeners although the first removes itself during the
        // call; the second press reaches only the one left.
        Assert.Equal(["once", "always", "always"], heard);
    }
}
