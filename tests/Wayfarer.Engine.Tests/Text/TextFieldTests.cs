/*
 * Drives a text field with simulated mouse, touch, key and input-method events and checks its
 * text, caret and label. The constructor builds a 200 by 40 field at (100, 100) and clicks it, so
 * each test starts with the focus in an empty field. Type and Keys queue input in InputFeed and
 * step frames so that it takes effect, while tests about order within one frame fill InputFeed
 * themselves before stepping. At font size 20 a Chinese character is 20 wide, so with no scrolling
 * the caret after n of them stands at x = 100 + 20n.
 */
using Wayfarer.Engine.Tests.Canvas;

namespace Wayfarer.Engine.Tests.Text;

public class TextFieldTests : CanvasTest
{
    private readonly TextField _field;
    private readonly TextLabel _label;

    public TextFieldTests()
    {
        _field = Box<UIImage>(100, 100, 200, 40).Node.AddComponent<TextField>();
        _field.Label = _label = RectLayout.Create("text", _field.Node).Stretch().Node.AddComponent<TextLabel>();
        (_label.FontSize, _label.WordWrap) = (20, false);
        _field.Placeholder = Box<TextLabel>(0, 0, 200, 40, _field);
        // The point lies inside the box, which spans x 100 to 300 and y 100 to 140. Tests that
        // type straight away rely on the focus this click gives.
        Click(150, 120);
        StepFor(0.5f);
    }

    /// <summary>
    /// Refused characters are dropped one by one and the rest kept: an integer takes a minus only
    /// in front, a decimal only its first point. With the limit of 3, "ab" comes out of "a\nb😀c":
    /// the line break goes, and neither the emoji nor the c after it gets in.
    /// </summary>
    [Theory]
    [InlineData(TextContent.IntegerNumber, 0, "-1a2-.3", "-123")]
    [InlineData(TextContent.DecimalNumber, 0, "1.2.3", "1.23")]
    [InlineData(TextContent.Alphanumeric, 0, "a 中_1", "a1")]
    [InlineData(TextContent.Standard, 3, "a\nb😀c", "ab")]
    public void TypingObeysTheContentAndTheLimit(TextContent content, int limit, string typed, string text)
    {
        (_field.Content, _field.CharacterLimit) = (content, limit);
        Type(typed);
        Assert.Equal(text, _field.Text);
    }

    [Fact]
    public void ADraggedSelectionIsCutAndPasted()
    {
        Type("一二三四");
        // x = 121 is nearest the caret place at 120, after 一, and x = 158 the one at 160, after 三,
        // so the drag selects 二三. Cutting leaves 一四, and pasting at the end gives 一四二三.
        Press(121, 125);
        MoveMouse(158, 125);
        Release();

        Keys(Key.LeftControl, Key.X);
        Keys(Key.End);
        Keys(Key.LeftControl, Key.V);

        Assert.Equal("一四二三", _field.Text);
    }

    [Fact]
    public void AFilledFieldThatTakesTheFocusHasItsTextReplacedByWhatIsTypedFirst()
    {
        _field.Text = "demo";
        Click(900, 900);
        // Taking the focus selects the whole text, so the same word typed again replaces it;
        // without that the field would hold "demodemo".
        Click(150, 120);
        Type("demo");
        Assert.Equal("demo", _field.Text);

        Click(900, 900);
        // Focus taken from code selects everything too, but a click in a field that already has
        // the focus only places the caret, here after 一.
        _field.Focus();
        Type("一二");
        Click(121, 125);
        Type("x");
        Assert.Equal("一x二", _field.Text);

        _field.Text = "一二三四";
        Click(900, 900);
        // When the press that brings the focus turns into a drag, the dragged range 二三 wins over
        // selecting everything.
        Press(121, 125);
        MoveMouse(158, 125);
        Release();
        Type("y");
        Assert.Equal("一y四", _field.Text);
    }

    [Fact]
    public void APasswordIsNeitherShownNorCopied()
    {
        _field.Content = TextContent.Password;
        // The typed tag must stay plain text: after the Backspace its three characters show as
        // three stars.
        Type("<b>c");
        Keys(Key.Backspace);
        Keys(Key.LeftControl, Key.A);
        Keys(Key.LeftControl, Key.C);

        Assert.Equal(("<b>", "***", ""), (_field.Text, _label.Text, Clipboard.Text));
    }

    [Fact]
    public void ALinkIsSteppedOverAndErasedWhole()
    {
        _field.Text = "a<link=\"ItemID:1\">[sword]</link>";
        // Left jumps from the end over the whole link to index 1, just after the a, and Right
        // jumps back, so one Backspace then takes the link with its markup.
        Keys(Key.Left);
        Assert.Equal(1, _field.Caret);
        Keys(Key.Right);
        Keys(Key.Backspace);
        Assert.Equal("a", _field.Text);
    }

    [Fact]
    public void ACompositionShowsAtTheCaretAndOwnsTheKeysUntilItIsCommitted()
    {
        Type("一");
        InputFeed.Compose("二三");
        Step();
        // This Backspace belongs to the input method, so the field keeps 一. The label shows the
        // composition as well, which puts the caret after three characters, at 100 + 3 * 20 = 160.
        Keys(Key.Backspace);
        Assert.Equal(("一", "一二三"), (_field.Text, _label.Text));
        Assert.Equal(160, TextEntry.CaretArea.X, 0.01f);

        InputFeed.Compose("");
        Type("四");
        Assert.Equal(("一四", "一四"), (_field.Text, _label.Text));
    }

    [Fact]
    public void AKeyThatArrivesInAFrameWithACompositionGoesWhereTheCompositionStoodWhenTheKeyCame()
    {
        // The input method starts composing and takes back its letter, all in one slow frame.
        Type("一");
        InputFeed.Press(Key.N);
        InputFeed.Compose("n");
        InputFeed.Release(Key.N);
        // The composition still stands when this key goes down, so the key must not erase 一,
        // although the composition is gone by the time the frame runs.
        InputFeed.Press(Key.Backspace);
        InputFeed.Compose("");
        InputFeed.Release(Key.Backspace);
        Step();
        Assert.Equal("一", _field.Text);

        // A commit and then the key that takes it back, in one frame after the composition showed.
        InputFeed.Compose("二");
        Step();
        // The commit ends the composition, so the Backspace queued behind it is the field's own
        // and erases the 二 just committed.
        InputFeed.Type("二");
        InputFeed.Press(Key.Backspace);
        InputFeed.Release(Key.Backspace);
        Step();
        Assert.Equal(("一", "一"), (_field.Text, _label.Text));
    }

    [Fact]
    public void ALongLineScrollsToKeepTheCaretInViewUntilTheFocusGoes()
    {
        // Thirty characters take 600 units in a box 200 wide, so the label has to scroll for the
        // caret to stay near the right edge at 300.
        Type(new string('一', 30));
        Assert.InRange(TextEntry.CaretArea.X, 290, 300);
        Assert.False(_field.Placeholder!.Enabled);

        Click(900, 900);
        Type("x");

        // The x typed without the focus is dropped, and the label is back at its unscrolled place.
        Assert.Equal((30, false), (_field.Text.Length, TextEntry.IsActive));
        Assert.Equal(100, _label.RectLayout.ScreenRect.X, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASingleLineFieldKeepsAWrappingLabelOnOneLineAndScrollsItSideways(bool multiLine)
    {
        (_label.WordWrap, _field.MultiLine) = (true, multiLine);
        Type("whether the enter key works when the text box scrolls");

        // The field lays out a single line without touching the label's own WordWrap setting.
        Assert.True(_label.WordWrap);
        if (multiLine)
        {
            Assert.True(_label.Layout.Lines.Count > 1);
            return;
        }
        Assert.Single(_label.Layout.Lines);
        // The caret stays at the right edge of the box, the start of the line scrolled out to the left.
        Assert.InRange(TextEntry.CaretArea.X, 290, 300);
        Assert.True(_label.RectLayout.ScreenRect.X < 100);
    }

    [Fact]
    public void EnterBreaksTheLineOfAMultiLineFieldAndUpKeepsTheColumn()
    {
        _field.MultiLine = true;
        Type("一二三");
        Keys(Key.Return);
        Type("四");
        // The caret stands after one character of the second line, so Up puts it after 一 in the
        // first.
        Keys(Key.Up);
        Type("x");

        Assert.Equal("一x二三\n四", _field.Text);
    }

    [Fact]
    public void ALongLineTypedFastAndEnterReachTheFieldInOrderInTheFrameThatTakesThem()
    {
        // The seed goes into the failure messages, so a failing mix of keys can be replayed.
        // Adding or reordering draws from random changes what an old seed produces.
        var seed = TestSeed.Read("WAYFARER_TEXT_FIELD_SEED");
        var random = seed.NewRandom();
        var sent = new List<string>();
        _field.Submitted += sent.Add;
        // Letters and blanks over and over, a held key's repeats, Shift and a Backspace: all arrive before one frame.
        var expected = new System.Text.StringBuilder();
        for (int i = 0; i < 90; i++)
        {
            var letter = (char)('a' + random.Next(3));
            // Counts on the Key values for letters following one another in alphabetical order.
            var key = Key.A + (letter - 'a');
            var shifted = random.Next(4) == 0;
            if (shifted)
                InputFeed.Press(Key.LeftShift);
            InputFeed.Press(key);
            var typed = shifted ? char.ToUpperInvariant(letter).ToString() : letter.ToString();
            InputFeed.Type(typed);
            expected.Append(typed);
            if (random.Next(5) == 0)
            {
                // A second press with no release between is how a held key repeats, and each
                // repeat brings its own text.
                InputFeed.Press(key);
                InputFeed.Type(typed);
                expected.Append(typed);
            }
            InputFeed.Release(key);
            if (shifted)
                InputFeed.Release(Key.LeftShift);
            InputFeed.Tap(Key.Space);
            InputFeed.Type(" ");
            expected.Append(' ');
        }
        // Takes back the last blank, hence the expected text loses one character.
        InputFeed.Tap(Key.Backspace);
        expected.Length--;
        InputFeed.Tap(Key.Return);
        // Queued behind Enter in the same frame, this x must turn up neither in the submitted line
        // nor, later, in the field.
        InputFeed.Press(Key.X);
        InputFeed.Type("x");
        InputFeed.Release(Key.X);

        Step();
        Assert.True(sent.Count == 1, $"{seed}: sent {sent.Count} lines in the first frame");
        Assert.True(expected.ToString() == sent[0], $"{seed}: sent \"{sent[0]}\"");
        Assert.False(TextEntry.IsActive);

        // What came after Enter waits for the frame after it, once the field has let the focus go.
        Step();
        Step();
        Assert.Equal(expected.ToString(), _field.Text);
        Assert.Single(sent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatIsTypedJustBeforeAClickElsewhereReachesTheFieldEvenInOneSlowFrame(bool touch)
    {
        // The last letters of a line and the press on a button beside the field, all before one frame.
        Type("Hello");
        // The text is queued ahead of the press, so it has to land before the press takes the
        // focus away.
        InputFeed.Press(Key.LeftShift);
        InputFeed.Press(Key.A);
        InputFeed.Type("A!");
        InputFeed.Release(Key.A);
        InputFeed.Release(Key.LeftShift);
        if (touch)
        {
            InputFeed.Touch(0, new(900, 900), TouchPhase.Began);
            InputFeed.Touch(0, new(900, 900), TouchPhase.Ended);
        }
        else
            InputFeed.Click(new(900, 900));
        Step();
        Step();
        Step();

        Assert.Equal(("HelloA!", false), (_field.Text, TextEntry.IsActive));
    }

    private void Type(string text)
    {
        InputFeed.Type(text);
        Step();
    }

    /// <summary>
    /// Presses the keys in the order given, so a modifier listed first is down before the key it
    /// modifies. They are held for one frame and released in the next.
    /// </summary>
    private void Keys(params Key[] together)
    {
        Array.ForEach(together, InputFeed.Press);
        Step();
        Array.ForEach(together, InputFeed.Release);
        Step();
    }
}
