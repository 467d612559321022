using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.Content.Ui;

/// <summary>
/// The collection panel with its 26 cells, hidden until the collection button opens it, and the card
/// list on the collection manager's own object. A cell holds the lock mark (child 0) and the card view
/// (child 1) with its cover, its name and its number.
/// </summary>
public static class CollectionUi
{
    const int Columns = 4;
    static readonly Vector2 CellSize = new(100, 130);
    static readonly Vector2 CellGap = new(6, 6);

    public static GameObject Build(Transform canvas, Collectionmanager collection)
    {
        var pool = collection.gameObject.AddComponent<Collectionpool>();
        var panel = new GameObject("collectionpanel", rect: true, canvas);
        var rect = (RectTransform)panel.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        panel.AddComponent<Image>().color = new Color(0, 0, 0, 0.55f);
        var grid = new GameObject("Grid", rect: true, panel.transform);
        ((RectTransform)grid.transform).sizeDelta = new Vector2(Columns * (CellSize.X + CellGap.X), 0);
        for (int index = 0; index < CardCatalog.Count; index++) pool.Collections.Add(Cell(grid.transform, index));
        panel.SetActive(false);
        return panel;
    }

    static Collection Cell(Transform grid, int index)
    {
        var cell = new GameObject($"Cell{index + 1:D2}", rect: true, grid);
        var cellRect = (RectTransform)cell.transform;
        cellRect.sizeDelta = CellSize;
        int column = index % Columns, row = index / Columns;
        cellRect.anchoredPosition = new Vector2((column - (Columns - 1) / 2f) * (CellSize.X + CellGap.X), 400 - row * (CellSize.Y + CellGap.Y));
        new GameObject("Lock", rect: true, cell.transform).AddComponent<Image>().raycastTarget = false;

        var view = new GameObject("Card", rect: true, cell.transform);
        ((RectTransform)view.transform).sizeDelta = CellSize;
        view.AddComponent<Image>().raycastTarget = false;
        var cover = new GameObject("Cover", rect: true, view.transform);
        ((RectTransform)cover.transform).sizeDelta = CellSize;
        cover.AddComponent<Image>().color = new Color(0.6f, 0.6f, 0.65f, 1f);
        var name = new GameObject("Name", rect: true, view.transform);
        ((RectTransform)name.transform).anchoredPosition = new Vector2(0, -52);
        name.AddComponent<TextLabel>().fontSize = 16;
        var number = new GameObject("Number", rect: true, view.transform);
        ((RectTransform)number.transform).anchoredPosition = new Vector2(0, 52);
        var numtext = number.AddComponent<TextLabel>();
        numtext.fontSize = 16;

        var card = view.AddComponent<Collection>();
        card._name = CardCatalog.Names[index];
        card.numtext = numtext;
        return card;
    }
}
