/*
 * Opens a small popup built by the tests and samples its scale and the sounds it asks for as
 * simulated time advances. OpenTestPopup registers the popup's template and its entry in the popup
 * list, opens it and sets the animation options, which has to happen before the caller steps the
 * world. The theory compares scales with and without the popup's own effect. The other test
 * installs TimedSfx as the sound outlet and checks the order and spacing of the clips it recorded.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>How a popup scales itself and its marked children in, and the rising sounds that go with them.</summary>
public sealed class PopupOpenAnimationTests : IDisposable
{
    private const string Template = "TestAnimatedPopup";
    private readonly TimedSfx sfx = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_popup_scales_in_with_its_own_effect_and_without_it_appears_at_once_and_its_children_start_earlier(bool showEffect)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var popup = OpenTestPopup(game, showEffect, listDelay: 0f);
        game.Step();
        float popupScale = popup.Transform.LocalScale.X;
        if (showEffect)
        {
            Assert.InRange(popupScale, 0f, 0.5f);
        }
        else
        {
            Assert.Equal(1f, popupScale);
        }

        // The default button has no delay of its own; the popup's own scale-in adds 0.2 s.
        game.Harness.StepSeconds(0.12f);
        // About 0.12 s after the first step the button is still inside the 0.2 s wait when the
        // effect is on, so its scale is exactly zero; with the effect off it has already begun to
        // grow.
        float buttonScale = popup.DefaultTweeningButtons[0].Transform.LocalScale.X;
        if (showEffect)
        {
            Assert.Equal(0f, buttonScale);
        }
        else
        {
            Assert.True(buttonScale > 0f, "without the popup's effect the button starts at once");
        }

        // By now the animations have ended. The listed children must return to the scale they were
        // built with, (2, 2, 1), which an animation that ended at one for everything would fail.
        game.Harness.StepSeconds(1.5f);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        Assert.All(popup.ListTweenObjects, o => Assert.Equal(new Vector3(2f, 2f, 1f), o.Transform.LocalScale));
    }

    [Fact]
    public void The_listed_children_sound_high_a_tenth_apart_and_the_last_one_low()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        // The outlet has to be in place before the popup opens, or the button's immediate sound
        // would be missed.
        SoundSFX.SetOutlet(World.Current!, sfx);
        var popup = OpenTestPopup(game, showEffect: true, listDelay: 0.3f);
        float opened = game.World.Time.Time;
        game.Harness.StepSeconds(1.2f);
        var high = SoundSFX.GetClipName(SFXIndex.PopupOpenEffectHigh);
        var low = SoundSFX.GetClipName(SFXIndex.PopupOpenEffectLow);
        var listed = sfx.Heard.Where(h => h.Clip == high || h.Clip == low).ToList();

        // The default button's low sound comes at once; then one per listed child.
        Assert.Equal(new[] { low, high, high, low }, listed.Select(h => h.Clip));
        // Skipping the button's sound leaves the three listed children, timed from the moment of
        // opening.
        var times = listed.Skip(1).Select(h => h.Time - opened).ToArray();
        // The first is due at 0.1 + 0.3 = 0.4 s, where the second term is the list delay passed
        // above; the window of 0.37 to 0.45 s leaves room for frame steps.
        Assert.InRange(times[0], 0.1f + 0.3f - 0.03f, 0.1f + 0.3f + 0.05f);
        Assert.InRange(times[1] - times[0], 0.07f, 0.13f);
        Assert.InRange(times[2] - times[1], 0.07f, 0.13f);
        Assert.Equal(0.3f + 0.3f, popup.totalListDelay, 3);
    }

    private static Popup OpenTestPopup(FrontendGame game, bool showEffect, float listDelay)
    {
        var world = game.World;
        // A world keeps its templates, so a second call in the same world must not register the
        // name again.
        if (!world.Templates.Has(Template))
        {
            world.Templates.Register(Template, parent =>
            {
                var root = new SceneObject(Template, parent, world);
                root.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 300f);
                var popup = root.AddComponent<Popup>();
                popup.DefaultTweeningButtons.Add(Child(root, "Button", Vector3.One));
                for (int i = 0; i < 3; i++)
                {
                    // The scale differs from one so that the tests can tell whether a child's own
                    // scale is restored.
                    popup.ListTweenObjects.Add(Child(root, "Listed" + i, new Vector3(2f, 2f, 1f)));
                }

                return root;
            });
        }

        var list = game.Popups.m_PopupList!;
        // This type has no popup of its own in the list, so the test borrows it. The type and
        // object lists run in parallel: both get an entry at the same index, and the refresh makes
        // the pair known to lookups.
        if (list.GetPopup(PopupType.PopupGacha) is null)
        {
            list.listPopupType.Add(PopupType.PopupGacha);
            list.listPopupObject.Add(Template);
            list.Refresh();
        }

        var opened = game.Popups.Open(PopupType.PopupGacha)!;
        opened.ShowOpenCloseTweenEffect = showEffect;
        opened.listTweenObjectsDelay = listDelay;
        return opened;
    }

    private static SceneObject Child(SceneObject root, string name, Vector3 scale)
    {
        var child = new SceneObject(name, root, root.World);
        child.AddComponent<RectTransform>().SizeDelta = new Vector2(40f, 40f);
        child.Transform.LocalScale = scale;
        return child;
    }

    /// <summary>
    /// Takes the recorder out of the current world after each test, including the theory cases,
    /// which never install it.
    /// </summary>
    public void Dispose() => SoundSFX.SetOutlet(World.Current!, null);

    /// <summary>Hears which sound effects were asked for, and when.</summary>
    private sealed class TimedSfx : ISfxOutlet
    {
        public List<(string Clip, float Time)> Heard { get; } = new();

        public ISfxSource? PlayEffect(string clipName, bool loop, float delay, float? pitch, Action? endCallBack)
        {
            // Records when the sound is due, not when it was asked for: a request at 2.0 s with a
            // delay of 0.4 s is noted as 2.4. Without a current world the time counts from zero.
            Heard.Add((clipName, (World.Current?.Time.Time ?? 0f) + delay));
            return null;
        }

        public ISfxSource? PlayCapped(string clipName, string cappedId)
        {
            Heard.Add((clipName, World.Current?.Time.Time ?? 0f));
            return null;
        }

        public string GetGroupName(string clipName) => clipName;

        public void SetMusicVolume(float volume)
        {
        }

        public void SetEffectsMuted(bool muted)
        {
        }

        public void StopAllEffects()
        {
        }
    }
}
