/*
 * Checks how toggles behave, alone and inside a ToggleGroup, by running real frames on a
 * WidgetStage. Row builds the toggles and steps once, then a test changes state through Tap or by
 * setting IsOn directly. Results are read from IsOn, from what OnValueChanged reported and from
 * the draw commands. Each test builds its own stage, so no state passes between them.
 */
using System.Numerics;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI.Widgets;

public sealed class ToggleTests
{
    /// <summary>
    /// IsOn is set before Group, so two toggles can both be on when they join and the group has to
    /// settle the conflict. The toggles sit 100 units apart (y = 200, 100, 0), so a tap on one
    /// centre does not land on another. The closing step lets the group act before the caller
    /// looks.
    /// </summary>
    private static Toggle[] Row(WidgetStage s, ToggleGroup? group, params bool[] on)
    {
        var toggles = new Toggle[on.Length];
        for (int i = 0; i < on.Length; i++)
        {
            var t = DefaultControls.CreateToggle(s.Root, $"T{i}", $"Option {i}");
            t.Owner.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 200f - (i * 100f));
            t.IsOn = on[i];
            t.Group = group;
            toggles[i] = t;
        }

        s.Step();
        return toggles;
    }

    private static RectTransform RectOf(Component c) => c.Owner.GetComponent<RectTransform>()!;

    [Fact]
    public void A_click_through_the_input_flips_it_and_reports_the_new_state()
    {
        var s = new WidgetStage();
        var toggle = Row(s, null, false)[0];
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        s.Tap(RectOf(toggle));
        Assert.True(toggle.IsOn);
        s.Tap(RectOf(toggle));
        Assert.False(toggle.IsOn);
        Assert.Equal([true, false], heard);

        // Setting the same state, or setting without notice, reports nothing.
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn);
        Assert.Equal(2, heard.Count);

        // The toggle is on at this point, so a tap that got through would show as off.
        toggle.Interactable = false;
        s.Tap(RectOf(toggle));
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void The_checkmark_is_drawn_only_while_on_and_fades_on_unscaled_time()
    {
        var s = new WidgetStage();
        var toggle = Row(s, null, false)[0];
        var check = toggle.Graphic!;
        Assert.False(s.TryGetCommand(check, out _));

        // With the time scale at zero, scaled time stands still, so a fade that moves can only be
        // running on unscaled time.
        s.World.Time.TimeScale = 0f;
        toggle.IsOn = true;
        s.Step(2);
        Assert.True(s.TryGetCommand(check, out var halfway));
        Assert.InRange(halfway.Color.A, 0.2f, 0.8f);
        s.Step(5);
        Assert.True(s.TryGetCommand(check, out var full));
        Near.Equal(1f, full.Color.A);

        toggle.ToggleTransition = ToggleTransition.None;
        toggle.IsOn = false;
        // No frame is stepped here: TryGetCommand builds a fresh draw list, so with no transition
        // the checkmark must vanish at once.
        Assert.False(s.TryGetCommand(check, out _));
    }

    [Fact]
    public void In_a_group_turning_one_on_turns_the_other_off_and_both_hear_it()
    {
        var s = new WidgetStage();
        var group = s.Stage.Obj("Group", s.Root).AddComponent<ToggleGroup>();
        var t = Row(s, group, true, false, false);
        var journal = new List<string>();
        for (int i = 0; i < t.Length; i++)
        {
            // The copy is needed because listeners would otherwise share the loop variable and all
            // report its final value, 3.
            int k = i;
            t[i].OnValueChanged.AddListener(on => journal.Add($"{k}:{on}"));
        }

        s.Tap(RectOf(t[2]));
        Assert.Equal([false, false, true], t.Select(x => x.IsOn));
        // The order matters: the old toggle reports off before the new one reports on, and toggle
        // 1, which did not change, stays silent.
        Assert.Equal(["0:False", "2:True"], journal);
        Assert.Same(t[2], group.GetFirstActiveToggle());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Clicking_the_toggle_that_is_on_keeps_it_on_unless_the_group_allows_switching_off(bool allowOff, bool staysOn)
    {
        var s = new WidgetStage();
        var group = s.Stage.Obj("Group", s.Root).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowOff;
        var t = Row(s, group, false, true);
        int heard = 0;
        t[1].OnValueChanged.AddListener(_ => heard++);

        s.Tap(RectOf(t[1]));
        Assert.Equal(staysOn, t[1].IsOn);
        Assert.False(t[0].IsOn);
        Assert.Equal(staysOn ? 0 : 1, heard);
        // Toggle 0 is off in both cases, so the group has an active toggle exactly when toggle 1
        // stayed on.
        Assert.Equal(!staysOn, !group.AnyTogglesOn());
    }

    [Fact]
    public void A_group_that_may_not_be_empty_starts_with_its_first_toggle_on_and_keeps_only_one_on()
    {
        var s = new WidgetStage();
        var group = s.Stage.Obj("Group", s.Root).AddComponent<ToggleGroup>();
        var none = Row(s, group, false, false);
        Assert.True(none[0].IsOn);
        Assert.False(none[1].IsOn);

        var s2 = new WidgetStage();
        var group2 = s2.Stage.Obj("Group", s2.Root).AddComponent<ToggleGroup>();
        group2.AllowSwitchOff = true;
        var two = Row(s2, group2, true, true);
        Assert.Equal(1, two.Count(x => x.IsOn));
        group2.SetAllTogglesOff();
        Assert.False(group2.AnyTogglesOn());
    }

    [Fact]
    public void A_disabled_member_leaves_the_group_and_a_toggle_can_move_between_groups()
    {
        var s = new WidgetStage();
        var a = s.Stage.Obj("A", s.Root).AddComponent<ToggleGroup>();
        var b = s.Stage.Obj("B", s.Root).AddComponent<ToggleGroup>();
        var t = Row(s, a, true, false);
        t[1].Enabled = false;
        Assert.Single(a.Toggles);

        t[1].Enabled = true;
        t[1].Group = b;
        t[1].IsOn = true;
        // Toggle 0 would have been switched off here if toggle 1 still counted as a member of
        // group a.
        Assert.True(t[0].IsOn);
        Assert.True(t[1].IsOn);
        Assert.Single(b.Toggles);
    }
}
