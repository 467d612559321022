/*
 * Presses the demo scene's buttons and checks what reaches the scripted platform, the vibration
 * record, the toasts and the keyboard relay. Tests that need the six feature buttons press "Init"
 * first, because the column holds nothing else before that. The keyboard test needs no Init: it
 * taps the field, appends to the world's typed text and steps one frame per character.
 */
using Engine;
using Engine.UI;
using TovraMiniGame;

namespace Game.Tests.Platform;

/// <summary>The platform layer's demo scene, driven by its buttons.</summary>
public sealed class MiniGameDemoTests
{
    static readonly string[] SixButtons = ["Show Reward Ad", "Show Interstitials", "Show Banner", "Hide Banner", "Share", "ShareV2"];

    [Fact]
    public void Init_greys_itself_out_and_brings_the_six_buttons_in_order_each_click_vibrating_once_after_its_action()
    {
        using var demo = new DemoScene();
        demo.Host.Step();
        Assert.Equal(["Init"], demo.ColumnLabels());
        Assert.False(MiniGameSolution.Initialized);

        demo.Press("Init");
        Assert.True(MiniGameSolution.Initialized);
        Assert.Equal(["Initialized", .. SixButtons], demo.ColumnLabels());
        Assert.False(demo.ColumnButton("Initialized").interactable);
        Assert.Equal([1], demo.Vibrations.Levels);

        foreach (var label in SixButtons) demo.Press(label);
        // One vibration from Init and one from each of the six buttons make seven, all at level 1.
        Assert.Equal(Enumerable.Repeat(1, 7), demo.Vibrations.Levels);
        // The share texts must be set before the share request goes out, so the first two entries
        // are checked by position. ShareV2 adds nothing here: it goes through the share app into
        // Platform.Shared.
        Assert.Contains("share infos", demo.Platform.Requests[0]);
        Assert.Equal("share", demo.Platform.Requests[1]);
    }

    [Fact]
    public void The_reward_toast_shows_at_once_on_every_click_and_the_button_stays_enabled()
    {
        using var demo = new DemoScene();
        demo.Press("Init");
        for (int click = 1; click <= 2; click++)
        {
            demo.Press("Show Reward Ad");
            demo.Host.Step();
            var showing = TipManager.Instance.tipPanel!.Pool.Where(t => t.gameObject.activeSelf);
            // The first toast is still up at the second click, so the count of active ones goes 1,
            // then 2. Hidden pool entries are filtered out.
            Assert.Equal(click, showing.Count(t => t.transform.GetChild(0).GetComponent<IText>()!.text == "激励回调成功"));
            Assert.True(demo.ColumnButton("Show Reward Ad").interactable);
        }
    }

    [Fact]
    public void Share_v2_shares_the_demo_entry_and_a_second_visit_shares_the_first_visits_entry()
    {
        using var demo = new DemoScene();
        demo.Press("Init");
        demo.Press("ShareV2");
        var first = Assert.Single(demo.Platform.Shared);
        Assert.Equal(("分享标题", "xx"), (first.title, first.query));

        demo.Host.LoadScene(0);
        demo.Host.Step();
        demo.Press("Init");
        demo.Press("ShareV2");
        Assert.Equal(2, demo.Platform.Shared.Count);
        // Compares references, since a fresh entry with the same title and query would not prove
        // that the first one was kept.
        Assert.Same(first, demo.Platform.Shared[1]);
    }

    [Fact]
    public void The_keyboard_relay_reports_every_change_then_confirm_before_complete_and_asks_for_no_keyboard()
    {
        using var demo = new DemoScene();
        demo.Host.Step();
        var relay = GameObject.FindObjectOfType<Keyboard>()!;
        var heard = new List<string>();
        relay.onKeyboardInput = v => heard.Add("input " + v);
        relay.onKeyboardConfirm = v => heard.Add("confirm " + v);
        relay.onKeyboardComplete = v => heard.Add("complete " + v);
        // Marks where the log stands, so lines written during start-up stay out of the comparison.
        int before = demo.Host.World.Log.Entries.Count;

        demo.Tap("DemoInput");
        demo.Host.World.Input.typedText.Append('a');
        demo.Host.Step();
        demo.Host.World.Input.typedText.Append('b');
        demo.Host.Step();
        // The newline submits the field instead of extending it: no third input report follows,
        // and the text stays "ab".
        demo.Host.World.Input.typedText.Append('\n');
        demo.Host.Step();

        Assert.Equal(["input a", "input ab", "confirm ab", "complete ab"], heard);
        var logged = demo.Host.World.Log.Entries.Skip(before).Select(e => e.Message).ToList();
        Assert.Equal(["OnKeyboardInput: a", "OnKeyboardInput: ab", "OnKeyboardConfirm: ab", "OnKeyboardComplete: ab"], logged);
        Assert.Equal("ab", demo.Find("DemoInput").GetComponent<InputField>()!.text);
        // The field's click goes to its event trigger too, and with no platform keyboard nothing more is logged.
        Assert.NotNull(demo.Find("DemoInput").GetComponent<EventTrigger>());
    }
}
