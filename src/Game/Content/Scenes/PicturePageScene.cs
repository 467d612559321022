using System.Numerics;
using Engine;
using Engine.UI;
using Orvik.UiKit;

namespace Orvik.Content.Scenes;

/// <summary>
/// A page showing every picture under <c>assets/ui/</c> with its name (the icon set first, then the
/// rest in file order) in a list that scrolls once they are more than a screen holds, and under it the
/// kit's buttons, toggles and pills in the style, for a reviewer to see at a glance.
/// </summary>
public static class PicturePageScene
{
    const int Columns = 7;
    /// <summary>One picture with its name under it, in two lines at most.</summary>
    static readonly Vector2 Cell = new(68, 82);
    const float PictureSize = 50, NameSize = 12, NameGap = 2, CellGap = 4;
    static readonly float SheetWidth = Columns * (Cell.X + CellGap);

    public static void Build()
    {
        var others = Pictures.All().Where(p => !Icons.All.Contains(p));
        var cells = Icons.All.Concat(others).Select(Picture).ToArray();
        var grid = Kit.Grid("Pictures", Columns, Cell, cells);
        grid.GetComponent<GridLayoutGroup>()!.spacing = new Vector2(CellGap, CellGap);

        // The list takes the height the title and the samples leave, in any window.
        var list = Kit.ScrollList("List", grid).Sized(SheetWidth, -1);
        list.GetComponent<LayoutElement>()!.flexibleHeight = 1;

        var sheet = Kit.Column("Sheet",
                Kit.Ribbon("Title", "Pictures").Sized(SheetWidth, Style.RibbonHeight),
                list,
                Kit.Row("Buttons",
                    Kit.Button("Play", Style.Primary, "Play", Icons.Play),
                    Kit.Button("Home", Style.Secondary, icon: Icons.Home),
                    Kit.PriceButton("Price", 60),
                    Kit.Button("No", Style.Danger, "No")),
                Kit.Row("Looks",
                    Kit.Pill("Coins", Icons.Coin, "1280"),
                    Kit.Toggle("Music", Icons.MusicOn, Icons.MusicOff, Style.Secondary),
                    Kit.Toggle("Sound", Icons.SoundOn, Icons.SoundOff),
                    Kit.IconButton("Gear", Icons.Gear)));
        sheet.GetComponent<ContentSizeFitter>()!.enabled = false;
        sheet.Docked(Dock.Fill).Inset(0, Style.EdgeMargin);

        // Names at their smallest still come out readable.
        Kit.Canvas("PictureCanvas", 0, Kit.Backdrop("Page").Tinted(Style.Grass), sheet).Scaled(Style.ReferenceResolution, NameSize);
    }

    static GameObject Picture(string picture)
    {
        var shortName = picture[(picture.LastIndexOf('/') + 1)..].Replace("card-", "").Replace('-', ' ');
        var name = Kit.Label("Name", shortName, Style.SmallOnScene with { Size = NameSize });
        name.GetComponent<Text>()!.wordWrap = true;
        var cell = Kit.Column(picture.Replace('/', '-'), Kit.Picture("Picture", picture, PictureSize), name.Sized(Cell.X, -1));
        // The name hangs right under its picture.
        var stack = cell.GetComponent<VerticalLayoutGroup>()!;
        stack.spacing = NameGap;
        stack.childAlignment = TextAnchor.UpperCenter;
        return cell;
    }
}
