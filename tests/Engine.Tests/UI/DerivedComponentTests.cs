/*
 * Checks that a Button subclass overriding OnEnable and OnDisable without calling the base still
 * clicks and tints its graphic. One tap is sent while the button is interactable, then it is
 * disabled and the draw list is read for its colour.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Components derived in game code that override OnEnable and OnDisable without calling the base.</summary>
public sealed class DerivedComponentTests
{
    public sealed class ForgetfulButton : Button
    {
        public int enables;
        protected internal override void OnEnable() => enables++;
        protected internal override void OnDisable() { }
    }

    [Fact]
    public void A_button_that_skips_the_base_calls_still_tints_its_graphic_and_clicks()
    {
        using var ui = new UITest();
        var rt = UITest.Element("Buy", ui.Root, new Vector2(200, 100));
        var image = UITest.ImageOn(rt);
        var button = rt.gameObject.AddComponent<ForgetfulButton>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Tap(rt);
        button.interactable = false;
        var drawn = new List<UIDrawItem>();
        ui.World.UI.CollectDrawList(drawn);

        Assert.Equal(1, clicks);
        // Exactly one enable shows that the override ran in place of the base method, so the click
        // and tint cannot depend on it.
        Assert.Equal(1, button.enables);
        Assert.Equal(ColorBlock.Default.disabledColor, drawn.Single(d => ReferenceEquals(d.graphic, image)).color);
    }
}
