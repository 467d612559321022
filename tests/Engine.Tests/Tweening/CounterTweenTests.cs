/*
 * Runs Tweens.Counter on a PlainText, whose written list records the texts it was given, while a
 * TweenScene advances time. Parsing those texts back to numbers checks the whole count, not just
 * its end.
 */
using System.Globalization;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class CounterTweenTests
{
    [Theory]
    [InlineData(0, 1234, false, "1234")]
    [InlineData(0, 1234, true, "1,234")]
    [InlineData(-5, 1234567, true, "1,234,567")]
    [InlineData(1500, 12, true, "12")]
    public void Counts_whole_numbers_to_the_end_value(int from, int to, bool grouping, string last)
    {
        using var scene = new TweenScene();
        var text = new PlainText();
        Tweens.Counter(text, from, to, 1f, grouping);
        scene.Seconds(1.1f);

        Assert.Equal(last, text.text);
        // "-5" needs the leading sign, and "1,234" would not parse without AllowThousands.
        var style = grouping ? NumberStyles.AllowThousands | NumberStyles.AllowLeadingSign : NumberStyles.AllowLeadingSign;
        var shown = text.written.Select(s => int.Parse(s, style, CultureInfo.InvariantCulture)).ToList();
        Assert.All(shown, n => Assert.InRange(n, Math.Min(from, to), Math.Max(from, to)));
        Assert.Equal(shown.Distinct().Count(), shown.Count); // written only when the number changes
        // Equality with the sorted list means the count never turns back.
        Assert.Equal(from < to ? shown.Order() : shown.OrderDescending(), shown);
    }

    [Fact]
    public void A_delayed_counter_leaves_the_text_alone_until_it_starts()
    {
        using var scene = new TweenScene();
        var text = new PlainText { text = "100" };
        // The initial assignment is recorded too, so it is dropped here.
        text.written.Clear();
        bool done = false;
        Tweens.Counter(text, 100, 150, 0.5f).SetDelay(0.5f).OnComplete(() => done = true);
        // Still inside the 0.5 s delay; the next step reaches 1.05 s, just past the end at 1 s.
        scene.Seconds(0.45f);
        Assert.Empty(text.written);
        scene.Seconds(0.6f);
        Assert.True(done);
        Assert.Equal("150", text.text);
    }
}
