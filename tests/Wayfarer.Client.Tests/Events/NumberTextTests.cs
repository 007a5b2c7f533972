/*
 * Feeds the same texts to the different places that read a float from text and requires them to
 * agree on which are numbers. The readers are the Invariant helpers, a table's float column, a
 * vector variable and the size properties of a widget. They refuse in different ways: by returning
 * false, throwing, yielding 0 or keeping the old value.
 */
namespace Wayfarer.Client.Tests.Events;

public sealed class NumberTextTests : ClientTest
{
    // A comma is never a group separator, and a number that is not finite is no number.
    public static TheoryData<string, float?> Texts =>
        new()
        {
            { "0,5", null },
            { "1,2,3", null },
            { "1,000.5", null },
            { "NaN", null },
            { "-Infinity", null },
            { "1e40", null },
            { "", null },
            { " 2 ", 2 },
            { "+3", 3 },
            { "-1.25e1", -12.5f },
            { "0x10", null },
            { "٣", null },
        };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryReaderTakesTheSameNumbersAndRefusesTheSameTexts(string text, float? number)
    {
        var readable = number.HasValue;
        // Readers that report a refusal through their result leave 0 behind.
        var value = number ?? 0;

        // The tuple copies parsed now, before the next statement may assign it again.
        var read = (Invariant.TryParse(text, out float parsed), parsed);
        var strict = Record.Exception(() => parsed = Invariant.Float(text)) is null ? parsed : (float?)null;

        var table = Assert.IsType<DbcFile>(DbcFile.OpenFromTXTContent("t", $"int\tfloat\n1\t{text}\n"));
        var column = table.DataMap[1].Cell(1).FloatValue;

        // A comma in the text adds a part to the vector, so "0,5" becomes three parts and is
        // refused.
        CVariableSystem.GetMe().SetVariable("place", $"{text},1");
        var place = CVariableSystem.GetMe().GetAs_Vector2("place", out bool found);

        var widget = RectLayout.Create("Box").Node.AddComponent<WidgetImage>();
        // Gives the widget a known size, so a refused text can be seen to leave 30 by 40
        // untouched.
        widget.SetProperty("AbsoluteSize", "w:30 h:40");
        var thrown = Record.Exception(() =>
        {
            widget.SetProperty("AbsoluteWidth", text);
            widget.SetProperty("AbsoluteHeight", text);
        });
        var size = new Vector2(widget.GetAbsoluteWidth(), widget.GetAbsoluteHeight());

        Assert.Equal(
            ((readable, value), number, value, (readable, readable ? new Vector2(value, 1) : Vector2.Zero)),
            (read, strict, column, (found, place))
        );
        Assert.Null(thrown);
        Assert.Equal(readable ? new Vector2(value) : new Vector2(30, 40), size);
    }
}
