using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class GridLayoutTests
{
    static readonly NearVector2 Near = new(1e-2f);

    /// <summary>A 520-wide scrolling content growing with its grid of 150 × 200 cards, 20 apart, padded 10.</summary>
    static (UITest ui, RectTransform content, GridLayoutGroup grid, List<RectTransform> cards) Collection(int cards, Action<GridLayoutGroup>? setUp = null)
    {
        var ui = new UITest();
        var viewport = UITest.Element("Viewport", ui.Root, new Vector2(520, 800));
        var content = (RectTransform)new GameObject("Content", rect: true, viewport).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(150, 200);
        grid.spacing = new Vector2(20, 20);
        grid.padding = new RectOffset(10, 10, 10, 10);
        setUp?.Invoke(grid);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var list = new List<RectTransform>();
        for (int i = 0; i < cards; i++)
        {
            var card = UITest.Element("Card" + i, content, new Vector2(30, 30));
            UITest.ImageOn(card);
            list.Add(card);
        }
        return (ui, content, grid, list);
    }

    /// <summary>A card's top-left corner in its content, y measured down from the top edge.</summary>
    static Vector2 TopLeft(RectTransform card) => new(card.offsetMin.X, -card.offsetMax.Y);

    [Fact]
    public void Cards_take_the_cell_size_fill_rows_left_to_right_and_wrap_to_the_next_row()
    {
        var (ui, content, _, cards) = Collection(26);
        using var _ = ui;

        // Three 150-wide cells and two gaps of 20 fit the 500 units inside the padding.
        Assert.All(cards, c => Assert.Equal(new Vector2(150, 200), c.rect.size, Near));
        Assert.Equal(new Vector2(10, 10), TopLeft(cards[0]), Near);
        Assert.Equal(new Vector2(180, 10), TopLeft(cards[1]), Near);
        Assert.Equal(new Vector2(350, 10), TopLeft(cards[2]), Near);
        Assert.Equal(new Vector2(10, 230), TopLeft(cards[3]), Near);
        Assert.Equal(new Vector2(10, 10 + 8 * 220), TopLeft(cards[24]), Near);
        // Nine rows: the content grows to hold them.
        Assert.Equal(10 + 9 * 200 + 8 * 20 + 10, content.rect.height, 2);
    }

    [Fact]
    public void A_wider_content_fits_more_columns_and_hidden_cards_leave_their_cell()
    {
        var (ui, content, _, cards) = Collection(7);
        using var _ = ui;
        ((RectTransform)content.parent!).sizeDelta = new Vector2(700, 800);
        cards[1].gameObject.SetActive(false);

        // Four columns now; the hidden card takes no cell, so the second row starts with card 5.
        Assert.Equal(new Vector2(180, 10), TopLeft(cards[2]), Near);
        Assert.Equal(new Vector2(520, 10), TopLeft(cards[4]), Near);
        Assert.Equal(new Vector2(10, 230), TopLeft(cards[5]), Near);
        Assert.Equal(10 + 2 * 200 + 20 + 10, content.rect.height, 2);
    }

    [Fact]
    public void A_fixed_column_grid_keeps_its_columns_and_centres_as_a_block()
    {
        var (ui, content, _, cards) = Collection(5, g =>
        {
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = 2;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        using var _ = ui;

        // Two columns are 320 wide; centred in the 500 inside the padding, they start at 10 + 90.
        Assert.Equal(new Vector2(100, 10), TopLeft(cards[0]), Near);
        Assert.Equal(new Vector2(270, 10), TopLeft(cards[1]), Near);
        Assert.Equal(new Vector2(100, 450), TopLeft(cards[4]), Near);
        Assert.Equal(10 + 3 * 200 + 2 * 20 + 10, content.rect.height, 2);
    }
}
