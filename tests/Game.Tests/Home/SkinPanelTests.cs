/*
 * Checks how the stored keys Skin_Get and Skin_Use turn into the children shown on each skin card.
 * HomeRun writes the keys before the start scene loads, so the game reads them as it would after a
 * restart. Skin_Get holds one entry a skin, split by bars, with 1 for owned; Skin_Use holds the
 * index of the skin in use. The tests then tap cards and panels and compare the cards with the
 * store and the saved settings.
 */
using Orvik;
using Orvik.Content.Ui;
using static Game.Tests.Home.HomeRun;

namespace Game.Tests.Home;

/// <summary>The skin cards: owned, in use and locked, and what corrupt stored skin keys do to them.</summary>
public sealed class SkinPanelTests
{
    [Fact]
    public void Cards_show_the_skin_in_use_the_other_owned_skin_s_use_button_and_choosing_saves()
    {
        using var game = new HomeRun(s =>
        {
            s.SetString("Skin_Get", "1|1");
            s.SetInt("Skin_Use", 1);
        }).GoHome();
        game.Press(HomeUi.SkinsPath);
        var classic = game.Card(0).transform;
        var banded = game.Card(1).transform;
        Assert.True(Shown(banded, Skin.InUseChild));
        Assert.False(Shown(banded, Skin.UseChild));
        Assert.True(Shown(classic, Skin.UseChild));
        Assert.False(Shown(classic, Skin.InUseChild));
        foreach (var card in new[] { classic, banded })
        {
            Assert.False(Shown(card, Skin.LockChild));
            Assert.False(Shown(card, Skin.LockCaptionChild));
            Assert.True(Shown(card, Skin.PreviewChild));
            // The first child beside the card shows only while the skin is locked, so it must be
            // off for both owned skins.
            Assert.False(card.parent!.GetChild(0).gameObject.activeSelf);
        }
        Assert.Equal(["Classic", "Banded"], [game.Card(0).nametext!.text, game.Card(1).nametext!.text]);

        game.Press(HomeUi.CardUsePath(0), game.SkinPanel);
        Assert.Equal(0, game.Store.skinuse);
        Assert.Equal(0, game.World.Settings.GetInt("Skin_Use", -1));
        Assert.True(Shown(classic, Skin.InUseChild));
        Assert.True(Shown(banded, Skin.UseChild));
        game.Press(HomeUi.ClosePath, game.SkinPanel);
        Assert.False(Shown(game.SkinPanel));
    }

    [Fact]
    public void An_unowned_skin_is_locked_until_the_collection_button_redraws_the_cards()
    {
        using var game = new HomeRun().GoHome();
        game.Press(HomeUi.SkinsPath);
        var banded = game.Card(1).transform;
        Assert.True(Shown(banded, Skin.LockChild));
        Assert.Equal("Gift", game.Card(1).locktext!.text);
        Assert.False(Shown(banded, Skin.UseChild));
        Assert.True(banded.parent!.GetChild(0).gameObject.activeSelf);
        game.Press(HomeUi.ClosePath, game.SkinPanel);

        // Unlocking in the store alone is not enough for this test: the cards are read only after
        // the collection button, which redraws them. The card checks look at activeSelf, so they
        // work although the skin panel itself is closed.
        game.Store.UnlockSkin(1);
        game.Press(HomeUi.CollectionPath);
        Assert.True(Shown(game.Home.collectionpanel));
        Assert.True(game.Card(1).isget);
        Assert.True(Shown(banded, Skin.UseChild));
        Assert.False(banded.parent!.GetChild(0).gameObject.activeSelf);
        game.Press(HomeUi.ClosePath, game.Home.collectionpanel);
        Assert.False(Shown(game.Home.collectionpanel));
    }

    /// <summary>
    /// The pairs cover an index past the list, an index of a skin that is not owned, a negative
    /// index, an entry that is no number, and a third entry. For "x|1" the second skin stays locked
    /// although its own entry reads 1, so one bad entry spoils the whole list.
    /// </summary>
    [Theory]
    [InlineData("0", 5)]
    [InlineData("0", 1)]
    [InlineData("1", -1)]
    [InlineData("x|1", 1)]
    [InlineData("1|0|1", 2)]
    public void Corrupt_skin_keys_open_home_on_skin_0_and_a_claim_still_stores_both(string owned, int inUse)
    {
        using var game = new HomeRun(s =>
        {
            s.SetString("Skin_Get", owned);
            s.SetInt("Skin_Use", inUse);
        }).GoHome();
        Assert.Equal(0, game.Store.skinuse);
        game.Press(HomeUi.SkinsPath);
        Assert.True(game.Card(0).isuse);
        Assert.True(Shown(game.Card(0).transform, Skin.InUseChild));
        Assert.True(Shown(game.Card(1).transform, Skin.LockChild));
        Assert.False(game.Home.receivedButtom!.activeSelf);
        game.Press(HomeUi.ClosePath, game.SkinPanel);

        game.Store.packGiftTime = 0;
        game.Host.Step(1);
        game.Press(HomeUi.GiftPath);
        game.Press(HomeUi.GetPath, game.GiftPanel);
        Assert.True(game.Store.IsSkinOwned(1));
        // Only the start is compared, because a longer stored list such as "1|0|1" may keep its
        // tail after the claim.
        Assert.StartsWith("1|1", game.World.Settings.GetString("Skin_Get", ""));
    }
}
