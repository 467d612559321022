/*
 * The level's HUD is checked here against the running game, which LevelUi builds and StartLevel
 * puts into a level. One test gathers the active elements of the four HUD places plus the coin
 * counter, checks their margins, sizes and mutual overlap in screen pixels, then projects the
 * puzzle's pieces through the camera to see that none lies under them. The other flattens the
 * canvas hierarchy into drawing order and compares positions in that list.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Progression;
using Orvik;
using Orvik.Content.Scenes;
using Orvik.Content.Ui;
using Orvik.UiKit;

namespace Game.Tests.UiKit;

/// <summary>The level's HUD as the game builds it: everything in its place, tappable, apart, and clear of the puzzle.</summary>
public sealed class LevelHudTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void The_hud_keeps_to_its_places_and_covers_none_of_the_yard_the_spots_or_the_station(int level)
    {
        using var game = new LevelUi(level);
        game.StartLevel();
        var canvas = game.Ui.canvnas!.transform;
        var screen = new Rect(0, 0, game.World.ScreenWidth, game.World.ScreenHeight);
        // Style values are in canvas units while screenRect is in pixels, so each style size below
        // is multiplied by this factor before comparing.
        float scale = canvas.GetComponent<Canvas>()!.scaleFactor;

        // What the player can tap on the HUD, with the coin counter and the level label beside them.
        var targets = new List<RectTransform>();
        foreach (var place in new[] { LevelHud.TopBar, LevelHud.TopLeft, LevelHud.TopRight, LevelHud.BottomRow })
        {
            var slot = LevelHud.Place(canvas, place).transform;
            for (int c = 0; c < slot.childCount; c++)
                if (slot.GetChild(c).gameObject.activeInHierarchy) targets.Add((RectTransform)slot.GetChild(c));
        }
        // The counter is added by hand. Were it also an active child of one of the places, it
        // would be listed twice and fail the overlap check against itself.
        targets.Add((RectTransform)GlobalCoinSystem.Instance.transform);
        // Subset takes the larger set first: each name listed must be among the targets, while the
        // targets may include others.
        Assert.Subset(targets.Select(t => t.name).ToHashSet(), new HashSet<string>
        {
            "LevelPill", "GlobalCoinSystem", BoosterPanelsBuilder.RefreshButtonName, BoosterPanelsBuilder.AddItemButtonName, BoosterPanelsBuilder.SettingsButtonName,
        });

        for (int i = 0; i < targets.Count; i++)
        {
            var r = targets[i].screenRect;
            // The half pixel of slack absorbs rounding from the scaled layout.
            Assert.True(r.xMin >= Style.EdgeMargin * scale - 0.5f && r.yMin >= Style.EdgeMargin * scale - 0.5f
                && r.xMax <= screen.xMax - Style.EdgeMargin * scale + 0.5f && r.yMax <= screen.yMax - Style.EdgeMargin * scale + 0.5f,
                $"{targets[i].name} is nearer the edge than the margin: {r}");
            // Only elements with a Button on them must reach the minimum tap size; plain displays
            // are exempt.
            if (targets[i].GetComponent<Button>() is not null)
                Assert.True(r.width >= Style.MinTap * scale - 0.5f && r.height >= Style.MinTap * scale - 0.5f, $"{targets[i].name} is too small to tap");
            // Starting at i + 1 compares each pair once and no element with itself.
            for (int j = i + 1; j < targets.Count; j++)
                Assert.False(r.Overlaps(targets[j].screenRect), $"{targets[i].name} overlaps {targets[j].name}");
        }

        // The puzzle's pieces, as the camera shows them.
        var pieces = new List<(string, Vector3)>();
        pieces.AddRange(game.Starter.nowlevel!.carCointainer.cars.Select(c => ("box " + c.name, c.transform.position)));
        pieces.AddRange(game.Starter.links.wait.areas.Select(a => ("spot " + a.name, a.transform.position)));
        for (int s = 0; s < game.Starter.trainCointainer.transform.childCount; s++)
            pieces.Add(("slot " + s, game.Starter.trainCointainer.transform.GetChild(s).position));
        foreach (var (name, world) in pieces)
        {
            var p = Camera.main!.WorldToScreenPoint(world);
            // The projected point is in screen pixels like screenRect; its Z is not needed. Each
            // piece is tested by its position alone, not its outline.
            var point = new Vector2(p.X, p.Y);
            Assert.True(screen.Contains(point), $"{name} is off the screen");
            foreach (var t in targets) Assert.False(t.screenRect.Contains(point), $"{t.name} covers {name}");
        }
    }

    [Fact]
    public void Every_popup_draws_over_the_coin_counter()
    {
        using var game = new LevelUi(3);
        game.StartLevel();
        var ui = game.Ui;
        var drawn = new List<Transform>();
        // Lists a parent before its children and siblings in order, which is how a canvas draws,
        // so a higher index means drawn later. Inactive objects are listed too, so closed popups
        // can be checked without opening them.
        void Walk(Transform t)
        {
            drawn.Add(t);
            for (int c = 0; c < t.childCount; c++) Walk(t.GetChild(c));
        }
        Walk(ui.canvnas!.transform);
        int counter = drawn.IndexOf(GlobalCoinSystem.Instance.transform);

        // IndexOf gives -1 for an absent object, and then any popup found would pass the
        // comparison below. Index 0 is the canvas itself, hence the lower bound of 1.
        Assert.InRange(counter, 1, drawn.Count);
        foreach (var popup in new[] { ui.settingsPanel!.gameObject, ui.refreshitempanel, ui.additempanel, ui.fhpanel, ui.UnlockBoxPanel, ui.RaisePanel, ui.collectionpanel, ui.losepanel })
            Assert.True(drawn.IndexOf(popup!.transform) > counter, popup.name + " draws under the coin counter");
    }
}
