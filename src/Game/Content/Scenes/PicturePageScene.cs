using Engine;
using Engine.UI;
using Orvik.UiKit;

namespace Orvik.Content.Scenes;

/// <summary>
/// A page showing every picture of the icon set with its name, and the kit's buttons, toggles and
/// pills in the style, for a reviewer to see at a glance.
/// </summary>
public static class PicturePageScene
{
    const int Columns = 4;
    /// <summary>One picture with its name under it.</summary>
    const float CellWidth = 120, PictureSize = 60, NameSize = 18;

    public static void Build()
    {
        var grid = Icons.All.Chunk(Columns).Select((row, r) => Kit.Row($"Pictures{r}", [.. row.Select(Cell)])).ToArray();
        Kit.Canvas("PictureCanvas", 0,
            Kit.Backdrop("Page").Tinted(Style.Grass),
            Kit.Column("Sheet",
                Kit.Ribbon("Title", "Pictures").Sized(CellWidth * Columns, Style.RibbonHeight),
                Kit.Column("Grid", grid),
                Kit.Row("Buttons",
                    Kit.Button("Play", Style.Primary, "Play", Icons.Play),
                    Kit.Button("Home", Style.Secondary, icon: Icons.Home),
                    Kit.PriceButton("Price", 60),
                    Kit.Button("No", Style.Danger, "No")),
                Kit.Row("Looks",
                    Kit.Pill("Coins", Icons.Coin, "1280"),
                    Kit.Toggle("Music", Icons.MusicOn, Icons.MusicOff, Style.Secondary),
                    Kit.Toggle("Sound", Icons.SoundOn, Icons.SoundOff),
                    Kit.IconButton("Gear", Icons.Gear)))
                .Docked(Dock.Center));
    }

    static GameObject Cell(string picture) =>
        Kit.Column(picture,
            Kit.Picture("Picture", picture, PictureSize),
            Kit.Label("Name", picture, Style.SmallOnScene with { Size = NameSize }))
        .Sized(CellWidth, -1);
}
