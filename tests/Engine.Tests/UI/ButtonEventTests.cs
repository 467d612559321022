/*
 * Checks how click events store, copy and run their calls. Calls added with Bind are persistent:
 * they are copied with the object and re-aimed at the copy, which is why they may not capture
 * anything. Calls added with AddListener belong to one event instance and are not copied. Some
 * tests invoke a bare event directly, others tap a button through UITest so that the whole click
 * path is exercised.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonEventTests
{
    /// <summary>
    /// Keeps its count on a component, so each copy of a panel carries a counter of its own.
    /// </summary>
    public sealed class Tally : Behaviour
    {
        public int clicks;
        public void Count() => clicks++;
    }

    [Fact]
    public void Bound_calls_survive_copies_and_reach_the_copy_while_run_time_listeners_stay_behind()
    {
        using var ui = new UITest();
        var sceneTally = new GameObject("SceneTally").AddComponent<Tally>();
        int runtime = 0;
        var template = ui.World.BuildDetached(() =>
        {
            var panel = (RectTransform)new GameObject("Panel", rect: true).transform;
            panel.gameObject.AddComponent<Tally>();
            var button = UITest.Element("Ok", panel, new Vector2(200, 100)).gameObject;
            UITest.ImageOn((RectTransform)button.transform);
            var b = button.AddComponent<Button>();
            // This target lies inside the template, so in a copy the call goes to the copy's own
            // Tally. The next one lies outside it, so both copies keep calling the same scene
            // object, which collects 1 + 2 = 3 clicks.
            b.onClick.Bind(panel.GetComponent<Tally>()!, static t => t.Count());
            b.onClick.Bind(sceneTally, static t => t.Count());
            b.onClick.AddListener(() => runtime++);
            return panel;
        });

        var first = EngineObject.Instantiate(template, ui.Root);
        var second = EngineObject.Instantiate(template, ui.Root);
        // Moved away from the first copy so that a tap on one button does not land on the other.
        second.anchoredPosition = new Vector2(0, 400);
        var firstButton = first.Find("Ok")!.GetComponent<Button>()!;
        Assert.Same(first.GetComponent<Tally>(), firstButton.onClick.persistentCalls[0].target);
        Assert.Equal(0, firstButton.onClick.listenerCount);

        ui.Tap((RectTransform)first.Find("Ok")!);
        ui.Tap((RectTransform)second.Find("Ok")!);
        ui.Tap((RectTransform)second.Find("Ok")!);

        Assert.Equal(1, first.GetComponent<Tally>()!.clicks);
        Assert.Equal(2, second.GetComponent<Tally>()!.clicks);
        Assert.Equal(0, template.GetComponent<Tally>()!.clicks);
        Assert.Equal(3, sceneTally.clicks);
        Assert.Equal(0, runtime);
    }

    [Fact]
    public void A_bound_call_may_not_capture_objects()
    {
        using var ui = new UITest();
        var tally = new GameObject("T").AddComponent<Tally>();
        var other = new GameObject("O").AddComponent<Tally>();
        var e = new UIEvent();

        // Rejected because the lambda holds on to another object, which copying could not re-aim.
        // The next line shows that capturing even the bound target is refused; the target has to
        // come in through the parameter.
        Assert.Throws<ArgumentException>(() => e.Bind(tally, t => other.Count()));
        Assert.Throws<ArgumentException>(() => e.Bind<Tally>(tally, _ => tally.Count()));
        e.Bind(tally, static t => t.Count());
        Assert.Single(e.persistentCalls);
    }

    [Fact]
    public void Listeners_run_in_order_and_removal_takes_the_latest_registration()
    {
        using var ui = new UITest();
        var log = new List<string>();
        var e = new UIEvent<string>();
        Action<string> a = v => log.Add("a" + v), b = v => log.Add("b" + v);
        e.AddListener(a);
        e.AddListener(b);
        e.AddListener(a);
        // Despite its log text this listener removes b, not itself. It runs last in the first
        // round, after b has logged, so b1 appears but b2 does not; in the second round b is
        // already gone and the removal does nothing.
        e.AddListener(v => { log.Add("self-removing"); e.RemoveListener(b); });

        e.Invoke("1");
        // Two registrations of a remain and one is taken away, so the second round logs a2 once.
        e.RemoveListener(a);
        e.Invoke("2");
        e.RemoveAllListeners();
        e.Invoke("3");

        Assert.Equal(new[] { "a1", "b1", "a1", "self-removing", "a2", "self-removing" }, log);
    }

    [Fact]
    public void A_non_interactable_button_ignores_clicks_until_enabled_again()
    {
        using var ui = new UITest();
        var journal = new List<string>();
        var rt = UITest.Element("Init", ui.Root, new Vector2(200, 100));
        var button = UITest.ButtonOn(rt, journal);
        // The button disables itself within its own click. Of the three taps the first counts, the
        // second is ignored, and the third counts again after re-enabling, which gives two journal
        // entries.
        button.onClick.AddListener(() => button.interactable = false);

        ui.Tap(rt);
        ui.Tap(rt);
        button.interactable = true;
        ui.Tap(rt);

        Assert.Equal(new[] { "click Init", "click Init" }, journal);
    }
}
