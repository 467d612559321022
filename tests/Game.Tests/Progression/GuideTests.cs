/*
 * Checks the teaching guide: which prompt a level shows, where its finger points and what closes
 * it. The tests start a level through LevelUi, let the guide open by itself after its delay, and
 * then tap the screen as a player would. World positions are projected through the main camera so
 * that they can be compared with the finger, which is placed in screen coordinates. On level one
 * the guide follows the boxes left in the yard, on levels 2, 4, 8 and 15 a press closes it, and on
 * levels 3 and 30 it hides itself.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvik;
using UXFramework;

namespace Game.Tests.Progression;

public sealed class GuideTests
{
    static void TapBox(LevelUi game, Car box)
    {
        // Aims 0.8 above the box's origin, whereas BoxOnScreen projects the origin itself, the
        // point the finger is compared with.
        var screen = Camera.main!.WorldToScreenPoint(box.transform.position + new Vector3(0, 0.8f, 0));
        game.Host.TapScreen(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Where the fingertip is: the finger is placed by it.</summary>
    static Vector2 FingerOnScreen(GuidePanel guide)
    {
        // The tip's position is used as screen coordinates without a camera projection.
        var tip = guide.finger_Img.transform.position;
        return new Vector2(tip.X, tip.Y);
    }

    static Vector2 BoxOnScreen(Car box)
    {
        var p = Camera.main!.WorldToScreenPoint(box.transform.position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Drives out the four boxes one by one. The prompt is picked by the number left: 4 left gives
    /// prompts[0], 1 left gives prompts[3].
    /// </summary>
    [Fact]
    public void On_level_one_the_prompt_follows_the_boxes_left_and_the_finger_jumps_to_each_next_box()
    {
        using var game = new LevelUi(1);
        game.StartLevel();
        game.Host.Step(2);
        var guide = game.Guide;
        var yard = game.Starter.nowlevel!.carCointainer;
        string[] prompts =
        [
            GuidePanel.MoveBoxPrompt, "The small box has 4 light bulbs", "The medium box has 6 light bulbs", "The large box has 8 light bulbs",
        ];

        Assert.Equal(4, yard.cars.Count);
        for (int left = 4; left > 0; left--)
        {
            // Read anew in each round, because a box that drives out leaves the list and the next
            // one becomes the first.
            var first = yard.cars[0];
            Assert.Equal(prompts[4 - left], guide.levelOneText_Text.text);
            Assert.True(Vector2.Distance(BoxOnScreen(first), FingerOnScreen(guide)) < 2f, $"the finger is not on the box with {left} left");
            TapBox(game, first); // under the finger: the guide never takes the tap
            Assert.True(game.Host.RunUntil(() => yard.cars.Count == left - 1, 5f), $"the tap did not drive the box out with {left} left");
            // Gives the guide a frame to notice the shorter list before the next round reads its
            // prompt and finger.
            game.Host.Step();
            Assert.True(guide.gameObject.activeSelf);
        }

        // With no box left the guide counts as closed and hides its finger and Black_Img, but its
        // own object stays active.
        Assert.True(guide.isclose);
        Assert.False(guide.finger_Img.gameObject.activeSelf);
        Assert.False(guide.Black_Img.gameObject.activeSelf);
        Assert.True(guide.gameObject.activeSelf);
    }

    [Fact]
    public void No_part_of_the_guide_catches_taps()
    {
        using var game = new LevelUi(1);
        var guide = game.Guide;
        var graphics = new List<Graphic>();
        guide.gameObject.GetComponentsInChildren(graphics, includeInactive: true);
        // Without this the check below would pass on an empty list. Inactive graphics are
        // included, since they may be shown later.
        Assert.NotEmpty(graphics);
        Assert.All(graphics, g => Assert.False(g.raycastTarget, g.name));
    }

    [Fact]
    public void On_level_two_the_finger_points_at_the_third_slot_s_lock_and_any_press_closes_the_guide()
    {
        using var game = new LevelUi(2);
        // The guide opens only after its delay; the extra 0.1 seconds steps past that moment.
        game.Run(UIManager.GuideDelaySeconds + 0.1f);
        var guide = game.Guide;
        // Child 2 is the third slot, counted from 0, and its first child is the padlock.
        var padlock = game.Starter.trainCointainer.transform.GetChild(2).GetChild(0);

        Assert.Equal(GuidePanel.UnlockPrompt, guide.levelOneText_Text.text);
        Assert.Same(padlock, guide.current);
        Assert.True(guide.finger_Img.gameObject.activeInHierarchy);
        var lockOnScreen = Camera.main!.WorldToScreenPoint(padlock.position);
        Assert.True(Vector2.Distance(new Vector2(lockOnScreen.X, lockOnScreen.Y), FingerOnScreen(guide)) < 2f);

        // The tap lands near a corner of the screen, away from the padlock, so it shows that the
        // place of the press does not matter.
        game.Host.TapScreen(new Vector2(5, 5)); // far from the station
        Assert.False(guide.gameObject.activeSelf);
        Assert.True(guide.isclose);
    }

    [Theory]
    [InlineData(4, "The garage will teleport out a certain number of boxes")]
    [InlineData(8, "The conveyor belt will transport the boxes out")]
    [InlineData(15, "Removing the box in front of the question box, its color will be revealed")]
    public void The_levels_that_bring_something_new_show_their_prompt_without_a_finger_until_a_press(int level, string prompt)
    {
        using var game = new LevelUi(level);
        game.Run(UIManager.GuideDelaySeconds + 0.1f);
        var guide = game.Guide;

        Assert.Equal(prompt, guide.levelOneText_Text.text);
        Assert.False(guide.finger_Img.gameObject.activeSelf);
        game.Host.TapScreen(new Vector2(5, 5));
        Assert.False(guide.gameObject.activeSelf);
    }

    /// <summary>
    /// The guide is switched on by hand here. It must survive a frame while isCreate is still false
    /// and hide only in a frame after the flag turns true.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(30)]
    public void On_another_level_an_active_guide_hides_itself_once_the_level_object_exists(int level)
    {
        using var game = new LevelUi(level);
        var guide = game.Guide;
        guide.gameObject.SetActive(true);
        Assert.False(game.Starter.isCreate);
        game.Host.Step();
        Assert.True(guide.gameObject.activeSelf);

        Assert.True(game.Host.RunUntil(() => game.Starter.isCreate, 1f));
        game.Host.Step();
        Assert.False(guide.gameObject.activeSelf);
        Assert.True(guide.isclose);
    }

    [Fact]
    public void Closing_the_guide_from_the_level_ui_freezes_it_as_it_stands()
    {
        using var game = new LevelUi(1);
        game.StartLevel();
        game.Host.Step(2);
        var guide = game.Guide;
        var yard = game.Starter.nowlevel!.carCointainer;
        // Taken before the close, to prove that the finger stays put while the yard changes under
        // it.
        var finger = guide.finger_Img.rectTransform.anchoredPosition;

        game.Ui.Closeguidepanel();
        TapBox(game, yard.cars[0]);
        Assert.True(game.Host.RunUntil(() => yard.cars.Count == 3, 5f));
        game.Host.Step(2);

        // Three boxes are left, which would normally bring the 4-bulb prompt and move the finger;
        // after Closeguidepanel neither happens, and the finger also stays visible.
        Assert.Equal(GuidePanel.MoveBoxPrompt, guide.levelOneText_Text.text);
        Assert.Equal(finger, guide.finger_Img.rectTransform.anchoredPosition);
        Assert.True(guide.finger_Img.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Opening_without_a_parameter_is_ignored()
    {
        using var game = new LevelUi(1);
        var guide = game.Guide;
        // Null and an empty array must pass without an exception; only the third call carries a
        // value, which becomes guideIndex.
        guide.OnOpen(null);
        guide.OnOpen([]);
        guide.OnOpen([7]);
        Assert.Equal(7, guide.guideIndex);
    }
}
