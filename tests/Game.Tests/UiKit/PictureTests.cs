/*
 * Icons and pictures are tested by rendering them to pixel grids and sampling chosen points, and
 * by comparing the name lists, the cache and the picture page with each other. Rendered pixels are
 * addressed as [x, y] with y counted from the top row down, unlike the engine's screen. Colours
 * and points are compared through the tolerant comparers at the end, one of which the kit's tests
 * share.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvik.UiKit;

namespace Game.Tests.UiKit;

public sealed class PictureTests
{
    /// <summary>
    /// Spreads the icon list into theory data, so a new name in Icons.All becomes a test case
    /// without a change here.
    /// </summary>
    public static TheoryData<string> IconNames => [.. Icons.All];

    [Theory]
    [MemberData(nameof(IconNames))]
    public void Every_icon_is_a_128_unit_picture_that_draws_something_at_32_pixels(string name)
    {
        var sprite = Sprite.FromPicture(name);
        Assert.Equal(new Vector2(128, 128), sprite.size);
        var pixels = sprite.picture!.Render(32, 32);
        int inked = 0;
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                if (pixels[x, y].a > 0.5f) inked++;
        // Readable at 32 px: a real shape, neither a speck nor a filled square.
        Assert.InRange(inked, 32 * 32 / 8, 32 * 32 * 15 / 16);
    }

    [Fact]
    public void The_icon_list_and_the_picture_folder_agree()
    {
        // Each listed icon must have a picture; pictures without an entry in the list are allowed.
        // The next line rules out duplicate names.
        Assert.Subset(Pictures.All().ToHashSet(), Icons.All.ToHashSet());
        Assert.Equal(Icons.All.Count, Icons.All.Distinct().Count());
    }

    [Fact]
    public async Task Pictures_preloaded_in_the_background_are_the_ones_every_caller_gets()
    {
        var preload = Pictures.PreloadAll(threads: 3);
        // ToList makes the lookups run now, while the preload may still be working. Left lazy,
        // they would run only after the await and race nothing.
        var meanwhile = Pictures.All().Select(Pictures.Get).ToList(); // racing the preload, as a first scene does
        await preload;
        Assert.Equal(meanwhile, Pictures.All().Select(Pictures.Get));
    }

    [Fact]
    public void The_picture_page_shows_every_picture_once()
    {
        using var host = GameHosts.Host(("Pictures", Orvik.Content.Scenes.PicturePageScene.Build));
        var shown = new List<Image>();
        GameObject.Find("Pictures")!.GetComponentsInChildren(shown, includeInactive: false);
        // Sorting both sides makes the order on the page irrelevant, while a missing or repeated
        // picture still fails.
        Assert.Equal(Pictures.All().Order(StringComparer.Ordinal), shown.Select(i => i.sprite!.picture!.name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_coin_is_round_and_gold()
    {
        var coin = Pictures.Get(Icons.Coin).Render(128, 128);
        Assert.Equal(Style.Gold, Opaque(coin[64, 100]), Near);
        for (int k = 0; k < 16; k++)
        {
            // Sixteen directions 22.5 degrees apart. For k = 0 the samples are [112, 64], which
            // must be opaque, and [124, 64], which must be clear.
            var (sin, cos) = MathF.SinCos(k * MathF.PI / 8);
            // Inside the rim everywhere round, clear outside it everywhere round.
            Assert.True(coin[(int)(64 + 48 * cos), (int)(64 + 48 * sin)].a > 0.9f, $"inside at {k}");
            Assert.True(coin[(int)(64 + 60 * cos), (int)(64 + 60 * sin)].a < 0.1f, $"outside at {k}");
        }
    }

    [Fact]
    public void A_padlock_has_its_gold_body_below_and_its_open_shackle_above()
    {
        var lockPicture = Pictures.Get(Icons.Padlock).Render(128, 128);
        Assert.Equal(Style.Gold, Opaque(lockPicture[36, 100]), Near);
        Assert.Equal(Style.Ink, Opaque(lockPicture[64, 80]), Near);     // the keyhole
        Assert.True(lockPicture[64, 40].a < 0.1f);                       // inside the shackle's arch
        Assert.True(lockPicture[40, 48].a > 0.9f && lockPicture[88, 48].a > 0.9f); // its two legs
        Assert.True(lockPicture[64, 4].a < 0.1f);                        // nothing above it
    }

    [Fact]
    public void The_finger_pivot_is_its_tip()
    {
        var finger = Pictures.Get(Icons.Finger).Render(128, 128);
        // The first row from the top with a solid pixel; First throws if the picture is blank.
        int top = Enumerable.Range(0, 128).First(y => Enumerable.Range(0, 128).Any(x => finger[x, y].a > 0.5f));
        var tipColumns = Enumerable.Range(0, 128).Where(x => finger[x, top].a > 0.5f).ToList();
        // Takes the middle of the tip's columns and flips y, since the pivot is measured from the
        // bottom. Columns 50 to 56 in row 8 would give (53 / 128, 1 - 8 / 128), about (0.41,
        // 0.94).
        var tip = new Vector2((tipColumns.Min() + tipColumns.Max()) / 2f / 128f, 1 - top / 128f);
        Assert.Equal(Icons.FingerTip, tip, new NearVector(0.04f));
    }

    [Fact]
    public void A_rendering_is_made_once_per_size()
    {
        var star = Pictures.Get(Icons.Star);
        // Compares references: the same size must return the same grid, and another size its own.
        Assert.Same(star.Render(48, 48), star.Render(48, 48));
        Assert.NotSame(star.Render(48, 48), star.Render(64, 64));
        Assert.Same(star, Pictures.Get(Icons.Star));
    }

    [Theory]
    [InlineData("no-such-picture")]
    [InlineData("../levels/Lv1")]
    public void A_missing_or_outside_picture_is_refused_by_name(string name)
    {
        // ThrowsAny accepts any exception type, so only the name in the message is fixed, whereas
        // the SVG test below demands exactly InvalidDataException.
        var e = Assert.ThrowsAny<Exception>(() => Pictures.Get(name));
        Assert.Contains(name, e.Message);
    }

    [Fact]
    public void A_document_that_is_not_svg_is_refused_by_name()
    {
        var e = Assert.Throws<InvalidDataException>(() => Picture.FromSvg("broken", "<svg"));
        Assert.Contains("broken", e.Message);
    }

    /// <summary>
    /// Near compares alpha as well, so this drops the sample's own alpha and leaves only the colour
    /// to decide.
    /// </summary>
    static Color Opaque(Color c) => c with { a = 1 };

    static readonly NearColour Near = new(0.02f);

    sealed class NearColour(float eps) : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.r - b.r) <= eps && MathF.Abs(a.g - b.g) <= eps && MathF.Abs(a.b - b.b) <= eps && MathF.Abs(a.a - b.a) <= eps;
        /// <summary>
        /// Colours that are merely close count as equal, and no hash of their values could be sure
        /// to match, so a constant keeps equal colours on equal hashes.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }

}

sealed class NearVector(float eps) : IEqualityComparer<Vector2>
{
    /// <summary>
    /// The tolerance is a straight-line distance, not a limit per axis: with 0.5, an offset of
    /// (0.4, 0.4) is about 0.57 away and fails.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= eps;
    public int GetHashCode(Vector2 v) => 0;
}
