/*
 * Exercises EventTrigger by binding its down, up and click events to a Journal component and
 * comparing the recorded entries. Scene builds the element, trigger and journal, and each test
 * then presses, moves and releases the pointer in screen pixels. The caller owns the returned
 * UITest and must dispose it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class EventTriggerTests
{
    public sealed class Journal : Behaviour
    {
        public readonly List<string> entries = [];
        public void Add(string entry) => entries.Add(entry);
    }

    static (UITest ui, RectTransform element, Journal journal) Scene()
    {
        var ui = new UITest();
        var element = UITest.Element("Hold", ui.Root, new Vector2(200, 100));
        UITest.ImageOn(element);
        var journal = new GameObject("Journal").AddComponent<Journal>();
        var trigger = element.gameObject.AddComponent<EventTrigger>();
        // The journal is passed as the bound target and the lambdas are static, so they capture
        // nothing and a copied trigger can still reach the same journal.
        trigger.onPointerDown.Bind(journal, static (j, e) => j.Add($"down {e.pressPosition}"));
        trigger.onPointerUp.Bind(journal, static (j, e) => j.Add($"up {e.position}"));
        trigger.onPointerClick.Bind(journal, static (j, _) => j.Add("click"));
        return (ui, element, journal);
    }

    [Fact]
    public void A_press_and_release_over_the_element_raise_down_up_and_click_with_the_pointer()
    {
        var (ui, element, journal) = Scene();
        using var _ = ui;
        var at = UITest.CentreOnScreen(element);

        ui.Press(at);
        Assert.Equal([$"down {at}"], journal.entries);
        ui.Release(at);

        Assert.Equal([$"down {at}", $"up {at}", "click"], journal.entries);
    }

    [Fact]
    public void A_release_elsewhere_raises_up_without_a_click_and_a_press_elsewhere_nothing()
    {
        var (ui, element, journal) = Scene();
        using var _ = ui;
        var at = UITest.CentreOnScreen(element);
        // 300 pixels is far outside: the element is 100 units high, which is only 25 pixels either
        // side of its centre.
        var away = at + new Vector2(0, 300);

        ui.Press(at);
        ui.MoveHeld(away);
        ui.Release(away);
        ui.Press(away);
        ui.Release(away);

        Assert.Equal([$"down {at}", $"up {away}"], journal.entries);
    }

    [Fact]
    public void Bound_calls_follow_a_copy_and_a_button_beside_the_trigger_still_clicks()
    {
        var (ui, element, journal) = Scene();
        using var _ = ui;
        var copy = EngineObject.Instantiate(element, ui.Root);
        copy.anchoredPosition = new Vector2(0, 400);
        var clicks = new List<string>();
        copy.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks.Add("button"));

        ui.Tap(copy);

        // The copy's down, up and click all land in the original journal, since only the element
        // was instantiated.
        Assert.Equal(3, journal.entries.Count);
        Assert.Equal(["button"], clicks);
    }
}
