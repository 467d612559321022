/*
 * Pins down when a BindableProperty calls its handlers and with which old and new values. Each
 * case runs a short script on a fresh property, while recorders append their name and arguments to
 * calls, so one list comparison checks the number, order and values of the calls together.
 */
using Orvik;

namespace Game.Tests.League;

public sealed class BindablePropertyTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so the list starts empty every
    /// time.
    /// </summary>
    readonly List<string> calls = new();

    BindableProperty<int>.ValueChangedHandler Recorder(string name) => (old, now) => calls.Add($"{name}({old},{now})");

    public static TheoryData<string, string[]> Cases => new()
    {
        { "equal write", ["a(5,5)"] },
        { "first write after the handler constructor", ["a(1,5)"] },
        { "second bind", ["a(1,1)", "a(1,1)", "b(1,1)"] },
        { "clear all", [] },
        { "unbind the latest of two", ["a(1,5)"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Handlers_hear_every_write_in_the_order_bound(string @case, string[] expected)
    {
        // Each Recorder call returns a delegate with its own closure, so the variables must be
        // kept: unbinding with a second Recorder("a") would match nothing.
        var a = Recorder("a");
        var b = Recorder("b");
        switch (@case)
        {
            case "equal write":
                var p = new BindableProperty<int>(5, a);
                p.Value = 5;
                break;
            case "first write after the handler constructor":
                var q = new BindableProperty<int>(1, a);
                Assert.Empty(calls);
                q.Value = 5;
                break;
            case "second bind":
                var r = new BindableProperty<int>(1);
                r.BindCustomHandler(a);
                // Binding calls all handlers bound so far with the current value as old and new,
                // so a is heard again before b.
                r.BindCustomHandler(b);
                break;
            case "clear all":
                var s = new BindableProperty<int>(1, a);
                s.ClearAll();
                s.Value = 5;
                s.Trigger();
                break;
            case "unbind the latest of two":
                var t = new BindableProperty<int>(1, a);
                t.OnValueChanged += b;
                t.OnValueChanged += a;
                // The list is a, b, a here; removing one a and then b leaves a single a, and null
                // changes nothing.
                t.UnBindCustomHandler(a);
                t.UnBindCustomHandler(b);
                t.UnBindCustomHandler(null);
                t.Value = 5;
                break;
        }
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Text_form_is_the_value_or_null()
    {
        Assert.Equal("null", new BindableProperty<string?>(null).toString());
        Assert.Equal("-42", new BindableProperty<int>(-42).toString());
        Assert.Equal("-42", new BindableProperty<int>(-42).ToString());
    }
}
