/*
 * Drives a text field through taps, typed characters and key presses, and checks its text, focus,
 * caret and the events it raises. Make returns a stage, a field and a Heard that records the
 * change, end and submit events in separate lists. Typing needs focus, so most tests tap OnField
 * first; Type and Press then queue input and step the frames that deliver it. Text assigned from
 * code goes through the same content rules without focus.
 */
using System.Numerics;
using Tessavine.Engine.Input;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI.Widgets;

public sealed class InputFieldTests
{
    // The field is 300x48 in the middle of the screen; its text starts at screen x 220, 12 units a character.
    private static readonly Vector2 OnField = new(360f, 640f);

    /// <summary>
    /// Separate lists let a test tell a submit from a plain end of editing: Enter fills both, while
    /// a press elsewhere fills Ended alone.
    /// </summary>
    private sealed class Heard
    {
        public List<string> Changed { get; } = new();

        public List<string> Ended { get; } = new();

        public List<string> Submitted { get; } = new();
    }

    /// <summary>
    /// Type and limit are set before the listeners are added, so setting them up is never recorded.
    /// A limit of 0 means no limit.
    /// </summary>
    private static (WidgetStage Stage, InputField Field, Heard Heard) Make(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var s = new WidgetStage();
        var field = DefaultControls.CreateInputField(s.Root, "Field");
        field.ContentType = type;
        field.CharacterLimit = limit;
        var heard = new Heard();
        field.OnValueChanged.AddListener(heard.Changed.Add);
        field.OnEndEdit.AddListener(heard.Ended.Add);
        field.OnSubmit.AddListener(heard.Submitted.Add);
        s.Step();
        return (s, field, heard);
    }

    /// <summary>
    /// The whole string arrives in one frame and is reported as one change, not one per character.
    /// The field must already have focus.
    /// </summary>
    private static void Type(WidgetStage s, string text)
    {
        s.Input.Type(text);
        s.Step();
    }

    // Down for one frame and up the next, so two taps in a row are two presses.
    private static void Press(WidgetStage s, Key key)
    {
        s.Input.TapKey(key);
        s.Step(2);
    }

    [Fact]
    public void A_click_focuses_it_and_typing_goes_in_with_the_placeholder_hidden()
    {
        var (s, field, heard) = Make();
        // The field has no focus yet, so these characters are dropped and do not appear once it is
        // focused.
        Type(s, "ignored");
        Assert.Equal(string.Empty, field.Text);

        s.Tap(OnField);
        Assert.True(field.IsFocused);
        Assert.Same(field, InputField.FocusedIn(s.World));
        Type(s, "Hi");
        Type(s, " there");
        Assert.Equal("Hi there", field.Text);
        Assert.Equal("Hi there", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);
        // Two calls to Type give two reports, each with the full text so far.
        Assert.Equal(["Hi", "Hi there"], heard.Changed);
        Assert.Empty(heard.Ended);

        // The placeholder follows the text and not the focus: it returns once the text is empty,
        // though the field is still focused.
        field.Text = string.Empty;
        Assert.True(field.Placeholder.Enabled);
    }

    [Theory]
    [InlineData(InputContentType.Standard, 0, "ab c!", "ab c!")]
    [InlineData(InputContentType.Standard, 5, "abcdefgh", "abcde")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, 3, "98765", "987")]
    [InlineData(InputContentType.DecimalNumber, 0, "-1.5.2,7x", "-1.527")]
    [InlineData(InputContentType.DecimalNumber, 0, "2,5", "2.5")]
    [InlineData(InputContentType.Alphanumeric, 0, "ab c_1\u00e92", "abc12")]
    public void Typed_characters_are_held_to_the_content_type_and_the_limit(InputContentType type, int limit, string typed, string expected)
    {
        var (s, field, _) = Make(type, limit);
        s.Tap(OnField);
        // Characters are judged one at a time against the text so far. For "-1.5.2,7x" the second
        // point is dropped, the comma is dropped because a point is already there, and the x is
        // not a number, leaving "-1.527". In "2,5" the comma becomes the point.
        Type(s, typed);
        Assert.Equal(expected, field.Text);
    }

    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "12ab-3", "123")]
    [InlineData(InputContentType.IntegerNumber, 0, "-7", "-7")]
    [InlineData(InputContentType.DecimalNumber, 4, "3.14159", "3.14")]
    [InlineData(InputContentType.Alphanumeric, 0, "no spaces!", "nospaces")]
    [InlineData(InputContentType.Standard, 3, "ab\U0001F600", "ab")]
    public void Text_set_from_code_is_held_to_the_same_rules(InputContentType type, int limit, string set, string expected)
    {
        var (_, field, heard) = Make(type, limit);
        // The limit counts UTF-16 units, and the emoji takes two. With a limit of 3, "ab" leaves
        // room for one, so the whole emoji is dropped rather than cut in half.
        field.Text = set;
        Assert.Equal(expected, field.Text);
        // One assignment gives one report, and it carries the filtered text rather than the string
        // that was set.
        Assert.Equal([expected], heard.Changed);
        field.SetTextWithoutNotify("5");
        Assert.Single(heard.Changed);
    }

    [Fact]
    public void A_minus_sign_only_goes_in_front_and_nothing_goes_before_it()
    {
        var (s, field, _) = Make(InputContentType.IntegerNumber);
        s.Tap(OnField);
        Type(s, "12");
        // Up moves the caret to the start of the text, the one place where a minus sign is
        // accepted.
        Press(s, Key.Up);
        Type(s, "-");
        Assert.Equal("-12", field.Text);
        Press(s, Key.Up);
        // With the caret in front of the existing minus both characters are refused, as either
        // would leave the sign out of place or doubled.
        Type(s, "5-");
        Assert.Equal("-12", field.Text);
    }

    [Fact]
    public void Backspace_delete_and_the_arrows_edit_at_the_caret()
    {
        var (s, field, _) = Make();
        s.Tap(OnField);
        Type(s, "abcd");
        Assert.Equal(4, field.CaretPosition);
        Press(s, Key.Left);
        Press(s, Key.Left);
        Assert.Equal(2, field.CaretPosition);
        // Backspace takes the character before the caret: at 2 in "abcd" it removes the b and
        // leaves the caret at 1. Delete then takes the c after it.
        Press(s, Key.Backspace);
        Assert.Equal("acd", field.Text);
        Press(s, Key.Delete);
        Assert.Equal("ad", field.Text);
        Type(s, "X");
        Assert.Equal("aXd", field.Text);
        Press(s, Key.Down);
        // A backspace can also come in as a typed character and must act like the key. Down has
        // put the caret at the end, so the d goes.
        Type(s, "\b");
        Assert.Equal("aX", field.Text);
        Press(s, Key.Up);
        // At the start there is nothing to remove, so the text stays "aX". Three presses of Right
        // then stop at 2, the end of the text.
        Press(s, Key.Backspace);
        Press(s, Key.Right);
        Press(s, Key.Right);
        Press(s, Key.Right);
        Assert.Equal(2, field.CaretPosition);
        Assert.Equal("aX", field.Text);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_pause()
    {
        var (s, field, _) = Make();
        s.Tap(OnField);
        Type(s, "abcdefghijklmnop");
        s.Input.KeyDown(Key.Backspace);
        // The first deletion comes with the press itself, taking 16 characters to 15; the next
        // twenty frames fall within the pause before repeating.
        s.Step();
        Assert.Equal(15, field.Text.Length);
        s.Step(20);
        Assert.Equal(15, field.Text.Length);

        // Half a second in, one more every 0.05 s.
        s.Step(10);
        // A range, because the exact number depends on how the repeats fall on frames: three to
        // five more characters are gone by now.
        Assert.InRange(field.Text.Length, 10, 12);
        s.Input.KeyUp(Key.Backspace);
        // Read after the release but before stepping, so a repeat that went on without the key
        // would show up.
        int left = field.Text.Length;
        s.Step(10);
        Assert.Equal(left, field.Text.Length);
    }

    [Fact]
    public void Enter_ends_the_edit_and_reports_it()
    {
        var (s, field, heard) = Make();
        s.Tap(OnField);
        Type(s, "42");
        Press(s, Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["42"], heard.Submitted);
        Assert.Equal(["42"], heard.Ended);
        Type(s, "7");
        Assert.Equal("42", field.Text);

        // A line break among the typed characters is Enter too.
        s.Tap(OnField);
        // The tap lands right of the short text, so the caret is at its end. The 1 is added, the
        // line break ends the edit with "421", and the 2 finds no focused field.
        Type(s, "1\n2");
        Assert.Equal("421", field.Text);
        Assert.Equal(["42", "421"], heard.Ended);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_but_a_press_on_the_field_does_not()
    {
        var (s, field, heard) = Make();
        s.Tap(OnField);
        Type(s, "ab");
        // The field reaches from x 210 to 510, so 460 is still inside it.
        s.Tap(OnField + new Vector2(100f, 0f));
        Assert.True(field.IsFocused);
        s.Tap(new Vector2(360f, 200f));
        Assert.False(field.IsFocused);
        Assert.Equal(["ab"], heard.Ended);
        Assert.Empty(heard.Submitted);
    }

    [Fact]
    public void Escape_gives_the_edit_up()
    {
        var (s, field, heard) = Make();
        field.Text = "keep";
        s.Tap(OnField);
        Type(s, " this?");
        Press(s, Key.Escape);
        // Escape puts back the text from when the field got focus. The edit still ends with a
        // report, carrying the restored "keep".
        Assert.Equal("keep", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(["keep"], heard.Ended);
    }

    [Fact]
    public void Focusing_another_field_ends_the_first_and_a_field_that_is_not_interactable_cannot_be_focused()
    {
        var (s, first, heard) = Make();
        var second = DefaultControls.CreateInputField(s.Root, "Second");
        second.Owner.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -200f);
        s.Step();
        s.Tap(OnField);
        // An anchored y of -200 lies below the first field, and screen y grows downwards, so the
        // offset here is +200.
        s.Tap(OnField + new Vector2(0f, 200f));
        Assert.False(first.IsFocused);
        Assert.True(second.IsFocused);
        Assert.Single(heard.Ended);

        // Focus is cleared first, so the last check concerns a tap on a disabled field with no
        // other edit in progress.
        second.DeactivateInputField();
        first.Interactable = false;
        s.Tap(OnField);
        Assert.False(first.IsFocused);
    }

    [Fact]
    public void The_caret_sits_after_the_typed_text_and_blinks_on_unscaled_time()
    {
        var (s, field, _) = Make();
        // Game time stands still for the whole test, so a caret blinking on scaled time would
        // never change.
        s.World.Time.TimeScale = 0f;
        s.Tap(new Vector2(230f, 640f));
        Type(s, "abc");
        var caret = field.Caret!;
        // Three characters of 12 put the caret's left edge 36 to the right of where the text
        // starts.
        Near.Equal(220f + 36f, WidgetStage.At(caret.RectTransform, 0f, 0.5f).X);
        Near.Equal(640f, WidgetStage.At(caret.RectTransform).Y);
        Assert.True(field.IsCaretVisible);
        Assert.True(s.TryGetCommand(caret, out var drawn));
        Assert.True(drawn.HasClip);

        // 0.85 blinks a second: shown for the first 0.59 s after the last key, hidden for the next.
        s.Step(20);
        Assert.True(field.IsCaretVisible);
        s.Step(15);
        Assert.False(field.IsCaretVisible);
        // A hidden caret must give no draw command, so visibility is checked in the drawn output
        // as well as in the property.
        Assert.False(s.TryGetCommand(caret, out _));
        s.Step(30);
        Assert.True(field.IsCaretVisible);

        // A click between characters puts the caret there.
        s.Tap(new Vector2(220f + 25f, 640f));
        // 25 units into the text is nearest to the gap after two characters, at 24.
        Assert.Equal(2, field.CaretPosition);
        Near.Equal(220f + 24f, WidgetStage.At(caret.RectTransform, 0f, 0.5f).X);

        field.DeactivateInputField();
        // A frame runs after focus is given up, and the caret must then no longer be drawn.
        s.Step();
        Assert.False(s.TryGetCommand(caret, out _));
    }
}
