using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Texts measured headless with the bundled font's own metrics: line breaks, heights, missing characters, wrapped rows.</summary>
public class TextLayoutTests
{
    /// <summary>A paragraph mixing Chinese and Latin, with punctuation that must not start or end a line.</summary>
    public const string Paragraph = "Level 12 完成！Tap the boxes（按钮）to move them out of the yard, 请移动更多的车来解锁。Every train leaves when it is full.";

    static FontMetrics Font => FontMetrics.Game;

    static Text Label(UITest ui, string text, float size = 28, float width = 300)
    {
        var t = UITest.Element("T", ui.Root, new Vector2(width, 100)).gameObject.AddComponent<Text>();
        t.fontSize = size;
        t.text = text;
        return t;
    }

    static float Width(string s, float size) => s.EnumerateRunes().Sum(r => Font.Advance(r.Value)) * size;

    /// <summary>A text and the lines it must break into when the line is just wide enough for the widest of them.</summary>
    public static TheoryData<string, string[]> Breaks => new()
    {
        // Latin breaks at spaces and keeps words whole.
        { "Tap the boxes to move them out", ["Tap the boxes", "to move them", "out"] },
        // Chinese breaks between characters, but closing punctuation stays with the character before it.
        { "请移动更多的车来解锁。完成！", ["请移动更多", "的车来解锁。", "完成！"] },
        // Mixed: an opening bracket goes to the next line with what it opens.
        { "Level 12 完成（按钮）to go", ["Level 12 完成", "（按钮）to go"] },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_wrapped_text_breaks_where_the_next_piece_no_longer_fits(string text, string[] expected)
    {
        const float size = 28;
        using var ui = new UITest();
        // Just wide enough for the widest expected line.
        float width = expected.Max(line => Width(line, size)) + 0.5f;
        var t = Label(ui, text, size, width);
        var layout = ui.World.UI.LayOut(t, width);
        Assert.Equal(expected.Select(l => l.Replace(" ", "")), layout.LineTexts());
        for (int l = 0; l < layout.LineCount; l++) Assert.Equal(Width(expected[l], size), layout.Line(l).width, 0.01f);
        Assert.Equal(expected.Length * size * FontMetrics.LineHeight, layout.Size.Y, 0.01f);
        Assert.Equal(layout.Size, ui.World.UI.MeasureText(t, width));
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_where_it_overflows()
    {
        using var ui = new UITest();
        var t = Label(ui, "Unbelievable", 28);
        float width = Width("Unbeliev", 28) + 0.5f;
        Assert.Equal(["Unbeliev", "able"], ui.World.UI.LayOut(t, width).LineTexts());
    }

    [Fact]
    public void Headless_widths_are_the_fonts_own_advances()
    {
        using var ui = new UITest();
        var t = Label(ui, "No.7 ×60 100%", 40);
        float expected = "No.7 ×60 100%".Sum(c => Font.Advance(c)) * 40;
        Assert.Equal(expected, t.preferredSize.X, 0.01f);
        // Wide characters are wider than narrow ones, as drawn: not a guess per character class.
        Assert.True(Font.Advance('车') > Font.Advance('W') && Font.Advance('W') > Font.Advance('i'));
    }

    [Theory]
    [InlineData("×")]
    [InlineData("%")]
    [InlineData("0123456789")]
    [InlineData("No.")]
    [InlineData("+-:/")]
    [InlineData("金币")]
    public void The_font_draws_the_kits_symbols_digits_and_words(string text)
    {
        foreach (var rune in text.EnumerateRunes()) Assert.True(Font.Has(rune.Value), $"U+{rune.Value:X4} missing");
    }

    [Fact]
    public void Characters_outside_the_font_take_a_placeholders_room_and_are_never_logged()
    {
        using var ui = new UITest();
        const string typed = "A☃\U0001F600B\u0001";
        var t = Label(ui, typed, 30);
        t.wordWrap = false;
        var layout = ui.World.UI.LayOut(t);
        Assert.Equal(4, layout.GlyphCount); // the control character takes no room
        Assert.Equal([false, true, true, false], Enumerable.Range(0, 4).Select(g => layout.Glyph(g).missing));
        Assert.Equal(30 * FontMetrics.PlaceholderAdvance, layout.Glyph(1).advance, 0.01f);
        Assert.Equal((Font.Advance('A') + Font.Advance('B') + 2 * FontMetrics.PlaceholderAdvance) * 30, t.preferredSize.X, 0.01f);
        ui.Host.Step();
        Assert.Empty(ui.World.Log.Entries);
    }

    [Fact]
    public void A_wrapped_label_in_a_column_makes_its_row_as_tall_as_its_lines_at_the_columns_width()
    {
        using var ui = new UITest();
        var column = UITest.Element("Column", ui.Root, new Vector2(320, 10));
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childControlWidth = group.childControlHeight = true;
        group.padding = new RectOffset(10, 10, 0, 0);
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var title = Label(ui, "Title", 40);
        title.transform.SetParent(column, false);
        var body = Label(ui, Paragraph, 28);
        body.transform.SetParent(column, false);

        float lines = ui.World.UI.LayOut(body, 300).LineCount;
        Assert.True(lines > 2);
        Assert.Equal(300, body.rectTransform.rect.width, 0.01f);
        Assert.Equal(lines * 28 * FontMetrics.LineHeight, body.rectTransform.rect.height, 0.01f);
        Assert.Equal(40 * FontMetrics.LineHeight + lines * 28 * FontMetrics.LineHeight, column.rect.height, 0.01f);

        // Narrower, it wraps into more lines and the column grows.
        column.sizeDelta = new Vector2(220, column.sizeDelta.Y);
        Assert.True(body.rectTransform.rect.height > lines * 28 * FontMetrics.LineHeight);
        Assert.Equal(ui.World.UI.LayOut(body, 200).Size.Y, body.rectTransform.rect.height, 0.01f);
    }

    [Fact]
    public void A_wrapped_label_with_a_fitter_takes_the_height_of_its_lines_at_its_width()
    {
        using var ui = new UITest();
        var body = Label(ui, Paragraph, 28, 260);
        body.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Assert.Equal(ui.World.UI.LayOut(body, 260).Size.Y, body.rectTransform.rect.height, 0.01f);
        Assert.True(ui.World.UI.LayOut(body, 260).LineCount > 3);
    }
}
