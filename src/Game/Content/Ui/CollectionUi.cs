using System.Numerics;
using Engine;
using Engine.UI;
using Orvik.UiKit;

namespace Orvik.Content.Ui;

/// <summary>
/// The collection's screens: the HUD button showing the target card under a grey overlay that
/// withdraws from the bottom as passengers board, and the collection panel with its 26 cells. A cell
/// holds the lock mark (child 0) and the card view (child 1: its picture, with the cover as child 0,
/// the name as child 1 and the number). The card list sits on the collection manager's own object.
/// </summary>
public static class CollectionUi
{
    const float ButtonPicture = 84, ButtonWidth = 112;
    /// <summary>The percentage sits this much nearer the picture than the edge margin.</summary>
    const float PercentRaise = 2;
    /// <summary>The button's caption: two lines with their leading.</summary>
    const float ButtonNameHeight = NameSize * 2.4f;

    /// <summary>The size of the HUD button's picture and where its centre is from the button's top-left corner (docked top left, as the HUD docks it).</summary>
    public const float PictureSize = ButtonPicture;
    public static readonly Vector2 PictureOffset = new(ButtonWidth / 2, -(Style.TileTopPadding + ButtonPicture / 2));
    const int Columns = 3;
    const float CellWidth = 120, CellPicture = 104, NameSize = 18, ListHeight = 560, LockSize = 36;
    /// <summary>A cell's name under its picture (two lines and leading), the number above it, and how far the picture rises to make room.</summary>
    const float CellNameHeight = NameSize * 2.6f, NumberRaise = NameSize * 1.5f, CellPictureRaise = NameSize * 0.4f;
    static readonly Vector2 CellSize = new(CellWidth, CellPicture + NameSize * 4.4f);
    /// <summary>The padlock tucks this much into the cell's corner margin.</summary>
    const float LockTuck = 2;

    /// <summary>The HUD button, top left under the screen's edge.</summary>
    public static GameObject BuildButton(Transform canvas, UIManager ui, Collectionmanager collection)
    {
        // Until the target card is known (and for good once every card is collected) the button shows the collection.
        var picture = Kit.Picture("image", Icons.Collection, ButtonPicture);
        var overlay = new GameObject("graytransform", rect: true).Floating().Docked(Dock.Fill);
        overlay.AddComponent<RectMask2D>();
        // Pinned to the overlay's top: as its bottom edge rises the grey picture stays put and is cut away from below.
        var grey = Kit.Picture("grayimage", CardCatalog.Cover, ButtonPicture).Tinted(Style.CardCover).Docked(Dock.Top, new Vector2(0, Style.EdgeMargin));
        // Sized to its widest text, so "44%" never wraps its sign onto a second line.
        var percent = Kit.Label("collectiontext", "100%", Style.SmallOnScene).Floating().Docked(Dock.Bottom, new Vector2(0, -Style.EdgeMargin + PercentRaise));
        percent.GetComponent<TextGraphic>()!.text = "0%";
        picture.With(overlay.With(grey), percent);
        var name = Kit.Label("imgname", "Collection", Style.Small with { Size = NameSize });
        var text = name.GetComponent<TextGraphic>()!;
        name.Sized(ButtonWidth - 2 * Style.TilePadding, ButtonNameHeight);

        var button = Kit.TileButton("collectionButtom", ButtonWidth, picture, name).OnClick(ui, static u => u.OpenCollectionPanel());
        Scenes.LevelHud.Place(canvas, Scenes.LevelHud.TopLeft).With(button);

        collection.collectionButtom = button;
        collection.image = picture.GetComponent<Image>();
        collection.graytransform = (RectTransform)overlay.transform;
        collection.grayimage = grey.GetComponent<Image>();
        collection.collectiontext = percent.GetComponent<TextGraphic>();
        collection.imgname = text;
        return button;
    }

    /// <summary>The collection panel, hidden until its button opens it, and the card list in card order.</summary>
    public static GameObject BuildPanel(Transform canvas, UIManager ui, Collectionmanager collection) =>
        BuildPanel(canvas, collection, ui, static u => u.CloseCollectionPanel());

    /// <summary>The collection panel whose close button calls <paramref name="close"/> on <paramref name="closer"/> (a scene without the level UI).</summary>
    public static GameObject BuildPanel<T>(Transform canvas, Collectionmanager collection, T closer, Action<T> close) where T : EngineObject
    {
        var pool = collection.gameObject.AddComponent<Collectionpool>();
        var cells = new GameObject[CardCatalog.Count];
        for (int index = 0; index < cells.Length; index++)
        {
            cells[index] = Cell(index, out var card);
            pool.Collections.Add(card);
        }
        var panel = Kit.Popup("collectionpanel", "Collection",
            Kit.ScrollList("Cards", Kit.Grid("Grid", Columns, CellSize, cells)).Sized(Style.PopupContentWidth, ListHeight),
            Kit.CloseButton("CloseBtn").OnClick(closer, close));
        canvas.gameObject.With(panel.Hidden());
        return panel;
    }

    static GameObject Cell(int index, out Collection card)
    {
        var picture = Kit.Picture("Card", CardCatalog.PictureName(index), CellPicture);
        var cover = Kit.Picture("Cover", CardCatalog.Cover, CellPicture).Floating().Docked(Dock.Fill);
        var name = Kit.Label("Name", "?", Style.Small with { Size = NameSize }).Floating().Docked(Dock.Bottom, new Vector2(0, -CellNameHeight - Style.EdgeMargin)).Sized(CellWidth, CellNameHeight);
        var number = Kit.Label("Number", Collectionmanager.CardNumber(index), Style.Small with { Size = NameSize, Bold = true })
            .Floating().Docked(Dock.Top, new Vector2(0, Style.EdgeMargin + NumberRaise));
        picture.With(cover, name, number);

        card = picture.AddComponent<Collection>();
        card._name = CardCatalog.Names[index];
        card._image = picture.GetComponent<Image>()!.sprite;
        card.numtext = number.GetComponent<TextGraphic>();

        var padlock = Kit.Picture("Lock", Icons.Padlock, LockSize).Floating().Docked(Dock.TopRight, new Vector2(Style.EdgeMargin - LockTuck, Style.EdgeMargin - LockTuck));
        var cell = Kit.Group($"Cell{index + 1:D2}");
        picture.Docked(Dock.Center, new Vector2(0, CellPictureRaise));
        return cell.With(padlock, picture);
    }
}
