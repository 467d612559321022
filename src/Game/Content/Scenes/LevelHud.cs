using System.Numerics;
using Engine;
using Orvik.UiKit;

namespace Orvik.Content.Scenes;

/// <summary>
/// The level's HUD on its canvas, in one group "Hud" with a place for everything, so nothing covers
/// the yard, the spots or the station at any window shape:
/// <list type="bullet">
/// <item>"Hud/TopBar": a row at the top centre (the level label);</item>
/// <item>"Hud/TopLeft": a column down from the top-left corner (the collection);</item>
/// <item>"Hud/TopRight": a column down from the top-right corner, under the coin counter that the level
/// puts there (settings);</item>
/// <item>"Hud/BottomRow": a row along the bottom edge (the boosters).</item>
/// </list>
/// Add into a place with <c>LevelHud.Place(canvas, LevelHud.BottomRow).With(button)</c>; the place
/// lines its children up and keeps them at the screen's edge.
/// </summary>
public static class LevelHud
{
    public const string Name = "Hud";
    public const string TopBar = "TopBar", TopLeft = "TopLeft", TopRight = "TopRight", BottomRow = "BottomRow";

    /// <summary>How much of the screen's top the top bar keeps for the level label and the coins, margin included.</summary>
    public const float TopBarHeight = Style.EdgeMargin + Style.PillHeight;

    /// <summary>How much of the screen's bottom the bottom row keeps for its buttons, margin included.</summary>
    public const float BottomRowHeight = Style.EdgeMargin + HudButtonSize;

    /// <summary>The HUD's round buttons.</summary>
    public const float HudButtonSize = 80;

    /// <summary>The coin counter's height and gap, which the top-right column stands under.</summary>
    static readonly Vector2 BelowCoins = new(0, -(Style.PillHeight + Style.Gap));

    /// <summary>Builds the HUD's empty places under <paramref name="canvas"/>, before anything goes into them.</summary>
    public static void Build(Transform canvas) =>
        canvas.gameObject.With(
            Kit.Group(Name,
                Kit.Row(TopBar).Docked(Dock.Top),
                Kit.Column(TopLeft).Docked(Dock.TopLeft),
                Kit.Column(TopRight).Docked(Dock.TopRight, BelowCoins),
                Kit.Row(BottomRow).Docked(Dock.Bottom)));

    /// <summary>One of the HUD's places (<see cref="TopBar"/>, <see cref="TopLeft"/>, <see cref="TopRight"/>, <see cref="BottomRow"/>) on a level canvas.</summary>
    public static GameObject Place(Transform canvas, string place) =>
        canvas.Find(Name + "/" + place)?.gameObject ?? throw new InvalidOperationException($"The canvas has no HUD place \"{place}\"");
}
