/*
 * Checks how rich text markup is split into runs of text with a colour, size, bold and italic
 * setting. The first two tests call the parser directly with a list it fills, and the last goes
 * through a live text component on a test canvas. Colours are compared as hex strings, so expected
 * values can be written as they appear in markup.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Each row holds the source, the expected run texts and one colour per run, where null means
    /// no colour tag applies. A six-digit or named colour gains FF alpha. An unknown tag, a stray
    /// closing tag or a bad colour name leaves the characters in the run, and empty input gives no
    /// runs.
    /// </summary>
    public static TheoryData<string, string[], string?[]> Markup => new()
    {
        { "<color=orange> Layer log: hi</color>", [" Layer log: hi"], ["#FFA500FF"] },
        { "<color=#FF000080>x</color>y", ["x", "y"], ["#FF000080", null] },
        { "Lv.<color=\"red\">3</color>", ["Lv.", "3"], [null, "#FF0000FF"] },
        { "1 < 2 <unknown>tag</b> <color=nope>z</color>", ["1 < 2 <unknown>tag</b> <color=nope>z</color>"], [null] },
        { "", [], [] },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Colour_tags_become_runs_and_anything_else_stays_literal(string source, string[] texts, string?[] colours)
    {
        var runs = new List<TextRun>();
        RichText.Parse(source, runs);
        Assert.Equal(texts, runs.Select(r => r.text));
        Assert.Equal(colours, runs.Select(r => r.color is { } c ? Hex(c) : null));
    }

    [Fact]
    public void Bold_italic_and_size_nest()
    {
        var runs = new List<TextRun>();
        RichText.Parse("a<b>b<i>c<size=20>d</size></i></b>e", runs);
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, runs.Select(r => r.text));
        Assert.Equal(new[] { false, true, true, true, false }, runs.Select(r => r.bold));
        Assert.Equal(new[] { false, false, true, true, false }, runs.Select(r => r.italic));
        // A null size means no size tag is open, so "e" returns to null once the tags around "d"
        // have closed.
        Assert.Equal(new float?[] { null, null, null, 20, null }, runs.Select(r => r.size));
        Assert.Equal("abcde", RichText.Strip("a<b>b<i>c<size=20>d</size></i></b>e"));
    }

    [Fact]
    public void A_text_component_shows_markup_as_runs_unless_rich_text_is_off()
    {
        using var ui = new UITest();
        var text = UITest.Element("T", ui.Root, new(100, 100)).gameObject.AddComponent<Text>();
        text.text = "<color=orange>ok</color>";
        Assert.Equal("ok", Assert.Single(text.runs).text);
        Assert.Equal("ok", text.displayedText);

        // The string is not assigned again, so the runs must follow the flag by themselves.
        text.richText = false;
        Assert.Equal("<color=orange>ok</color>", Assert.Single(text.runs).text);
        IText asInterface = ui.Root.gameObject.AddComponent<TextLabel>();
        asInterface.text = "label";
        Assert.Equal("label", ui.Root.GetComponent<TextLabel>()!.text);
    }

    /// <summary>
    /// Rounding matters because channels are floats: 128 / 255 * 255 may land just under 128, and a
    /// plain cast would then give 7F instead of 80.
    /// </summary>
    static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";
}
