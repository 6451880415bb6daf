/*
 * Drives the popup stack through opens, closes, the Escape key and presses on the blocker, the
 * object behind the popups. The theory runs small scripts: Type turns a script's word into a popup
 * type, and State turns the manager's condition after each step into text to compare. The
 * remaining tests cover single rules, such as when actions run, when a closed popup is destroyed
 * and when the back key quits. Each test boots its own game and waits for the lobby, where the
 * stack starts empty.
 */
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Game.Frontend;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>The popup stack as a player drives it: opening over, closing from the top, the blocker and the back key.</summary>
public class PopupStackTests
{
    // Steps: "open T" (back-close on), "open! T" (back-close off), "close", "back" (the back key), "blocker" (a press on it).
    // After each step: the current type (or None), then B when the blocker shows, then L when its press closes.
    [Theory]
    [InlineData("open Info; open YesNo; close; close", "Info B L; YesNo B L; Info B L; None")]
    [InlineData("open Info; open! Alarm; close", "Info B L; Alarm B; Info B L")]
    [InlineData("open! Info; open YesNo; close", "Info B; YesNo B L; Info B")]
    [InlineData("open Info; open YesNo; back; back", "Info B L; YesNo B L; Info B L; None")]
    [InlineData("open Info; open YesNo; blocker; blocker", "Info B L; YesNo B L; Info B L; None")]
    [InlineData("open! Info; blocker; back", "Info B; Info B; None")]
    [InlineData("open Info; open Info; close", "Info B L; Info B L; None")]
    public void The_stack_follows_opens_and_closes_from_the_top(string steps, string expected)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var popups = game.Popups;
        var want = expected.Split(';', StringSplitOptions.TrimEntries);
        var ops = steps.Split(';', StringSplitOptions.TrimEntries);
        // Each step needs exactly one expected state, so a script with a missing entry fails here
        // rather than partway through.
        Assert.Equal(want.Length, ops.Length);
        // For "open! Info; blocker; back" the states are "Info B", "Info B" and "None": the press
        // does nothing because back-close is off, while the back key still closes the popup.
        for (int i = 0; i < ops.Length; i++)
        {
            var parts = ops[i].Split(' ');
            switch (parts[0])
            {
                case "open":
                case "open!":
                    // Only the plain "open" passes true, which lets a press on the blocker close
                    // the popup.
                    popups.Open(Type(parts[1]), parts[0] == "open");
                    break;
                case "close":
                    popups.Close();
                    break;
                case "back":
                    game.Input.TapKey(Key.Escape);
                    game.Step(2);
                    break;
                case "blocker":
                    // The left edge, where no popup covers the blocker.
                    game.Input.QueueTap(new System.Numerics.Vector2(12f, 640f));
                    game.Step(3);
                    break;
            }

            // One more frame after every kind of step, so that the state is read once the change
            // has settled.
            game.Step();
            Assert.Equal(want[i], State(popups));
        }
    }

    [Fact]
    public void Opening_the_type_on_top_returns_that_popup_and_keeps_its_first_actions()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        int first = 0;
        int second = 0;
        var a = game.Popups.Open(PopupType.PopupCommonInfo, true, () => first++);
        // The second open finds the same type on top, so it returns the existing popup and its
        // action is dropped; closing then counts one for the first action and zero for the second.
        var b = game.Popups.Open(PopupType.PopupCommonInfo, true, () => second++);
        Assert.Same(a, b);
        Assert.Single(game.Popups.listOpenedPopupObject);
        a!.OnEventClose();
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void Ok_runs_and_logs_its_action_only_when_set_and_a_held_ok_keeps_the_popup()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var logged = new List<string>();
        Log.Hook hook = ThreadLog.OnThisThread((message, _, _) =>
        {
            lock (logged)
            {
                logged.Add(message);
            }
        });
        // The event is static and outlives this test, so the hook must come off in the finally
        // block even when an assertion fails.
        Log.MessageLogged += hook;
        try
        {
            int ok = 0;
            // With holdEventOK set, OK runs the action but leaves closing to the caller.
            var held = game.Popups.Open(PopupType.PopupCommonInfo, true, null, () => ok++, null, holdEventOK: true)!;
            held.OnEventOK();
            Assert.Equal(1, ok);
            Assert.Same(held, game.Popups.CurrentPopup);
            Assert.Contains(logged, m => m.StartsWith("Popup.OnEventOK ", StringComparison.Ordinal));

            // The held popup has to go before the next case, and the log is cleared so that its OK
            // line cannot fail the check for absence below.
            game.Popups.CloseAllPopup(false);
            logged.Clear();
            // No OK action is given here, so OK only closes the popup and logs nothing.
            var bare = game.Popups.Open(PopupType.PopupCommonAlarm)!;
            bare.OnEventOK();
            Assert.Equal(PopupType.PopupNone, game.Popups.CurrentPopupType);
            Assert.DoesNotContain(logged, m => m.StartsWith("Popup.OnEventOK", StringComparison.Ordinal));
        }
        finally
        {
            Log.MessageLogged -= hook;
        }
    }

    [Fact]
    public void A_closed_popup_stays_usable_through_its_handlers_and_is_gone_after_the_frame()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        Popup? popup = null;
        bool aliveInHandler = false;
        // The lambda reads the variable when the close runs, by which time Open has returned and
        // assigned it; that is why it is declared beforehand.
        popup = game.Popups.Open(PopupType.PopupCommonInfo, true, () => aliveInHandler = popup!.IsAlive && popup.Owner.IsAlive);
        popup!.OnEventClose();
        Assert.True(aliveInHandler, "the close action ran on a live popup");
        Assert.True(popup.IsAlive, "still there until the frame ends");
        // Destruction waits for the end of the frame, so one step is what separates a closed popup
        // from a dead one.
        game.Step();
        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void Close_all_empties_the_stack_without_close_actions_unless_asked()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        int closed = 0;
        game.Popups.Open(PopupType.PopupCommonInfo, true, () => closed++);
        game.Popups.Open(PopupType.PopupCommonYesNo, true, () => closed++);
        game.Popups.CloseAllPopup(false);
        Assert.Equal(0, closed);
        Assert.False(game.Popups.IsOpenPopupNow());
        Assert.False(game.Popups.ObjBackBlocking!.ActiveSelf);

        game.Popups.Open(PopupType.PopupCommonInfo, true, () => closed++);
        // The different weights tell the two actions apart: 1 + 10 = 11 only if each ran once, on
        // top of a count still at zero from the first half.
        game.Popups.Open(PopupType.PopupCommonYesNo, true, () => closed += 10);
        game.Popups.CloseAllPopup(true);
        Assert.Equal(11, closed);
    }

    [Fact]
    public void The_back_key_with_no_popup_quits_from_the_lobby_and_a_popup_that_refuses_it_stays()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        game.Popups.Open(PopupType.PopupCommonInfo, true, null, null, null, false, false, false, false, disableBackKey: true);
        game.Input.TapKey(Key.Escape);
        game.Step(3);
        Assert.Equal(PopupType.PopupCommonInfo, game.Popups.CurrentPopupType);
        Assert.False(game.World.IsQuitting);

        // Refusing the back key does not stop a direct close. With the stack empty, the same key
        // press now quits the game.
        game.Popups.Close();
        game.Input.TapKey(Key.Escape);
        game.Step(3);
        Assert.True(game.World.IsQuitting);
    }

    [Fact]
    public void An_unknown_popup_type_opens_nothing_and_says_so()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        // The popup list has no entry for this type, so Open returns null and must leave both the
        // stack and the blocker untouched.
        Assert.Null(game.Popups.Open(PopupType.PopupGacha));
        Assert.False(game.Popups.IsOpenPopupNow());
        Assert.False(game.Popups.ObjBackBlocking!.ActiveSelf);
    }

    /// <summary>
    /// Any word other than "Info" and "YesNo" means the alarm popup, so a misspelt name in a script
    /// is not reported.
    /// </summary>
    private static PopupType Type(string name) => name switch
    {
        "Info" => PopupType.PopupCommonInfo,
        "YesNo" => PopupType.PopupCommonYesNo,
        _ => PopupType.PopupCommonAlarm,
    };

    /// <summary>
    /// Describes the stack in the scripts' notation, for example "Info B L" when the blocker shows
    /// and its press closes. For an empty stack it also asserts that the blocker is hidden and that
    /// no opened popup is left in the list.
    /// </summary>
    private static string State(PopupManager popups)
    {
        if (popups.CurrentPopupType == PopupType.PopupNone)
        {
            Assert.False(popups.ObjBackBlocking!.ActiveSelf, "the blocker hides with the last popup");
            Assert.Empty(popups.listOpenedPopupObject);
            return "None";
        }

        var name = popups.CurrentPopupType switch
        {
            PopupType.PopupCommonInfo => "Info",
            PopupType.PopupCommonYesNo => "YesNo",
            _ => "Alarm",
        };
        return name + (popups.ObjBackBlocking!.ActiveSelf ? " B" : string.Empty) + (popups.EventTriggerBackBlocking!.ListenerEnabled ? " L" : string.Empty);
    }
}
