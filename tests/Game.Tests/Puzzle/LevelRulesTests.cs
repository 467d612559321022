/*
 * Checks the small rules behind a level: which level object a number uses, the order in which
 * colours are dealt, how the palette is found, how lists are shuffled and which floor is shown.
 * The level mapping is plain arithmetic on static methods and needs no world. The other tests
 * create a HeadlessHost first, because game objects and random draws belong to its world, and its
 * fixed seed makes each run repeat exactly.
 */
using Engine;
using Engine.Hosting;
using Orvik;

namespace Game.Tests.Puzzle;

public sealed class LevelRulesTests
{
    /// <summary>
    /// Levels 1 to 30 use their own number. Above that the rows fit (level - 1) % 29 + 1: 31 gives
    /// 30 % 29 + 1 = 2, 58 gives 29, and 59 starts again at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Level/Lv1")]
    [InlineData(2, 2, "Level/Lv2")]
    [InlineData(29, 29, "Level/Lv29")]
    [InlineData(30, 30, "Level/Lv30")]
    [InlineData(31, 2, "Level/Lv2")]
    [InlineData(57, 28, "Level/Lv28")]
    [InlineData(58, 29, "Level/Lv29")]
    [InlineData(59, 1, "Level/Lv1")]
    [InlineData(60, 2, "Level/Lv2")]
    [InlineData(88, 1, "Level/Lv1")]
    [InlineData(89, 2, "Level/Lv2")]
    public void Level_object_numbers_repeat_from_31_with_period_29(int level, int objectNumber, string path)
    {
        Assert.Equal(objectNumber, GameManager.LevelObjectNumber(level));
        Assert.Equal(path, GameManager.LevelPath(level));
    }

    [Fact]
    public void Every_level_maps_to_one_of_the_30_objects_and_30_only_to_level_30()
    {
        for (int level = 1; level <= 400; level++)
        {
            int n = GameManager.LevelObjectNumber(level);
            Assert.InRange(n, 1, 30);
            // Object 30 lies outside the repeating part, so no later level comes back to it.
            Assert.Equal(level == 30, n == 30);
        }
    }

    /// <summary>
    /// The seed is itself the first colour dealt. The 1 is doubled only after an 8: seed 8 gives 8,
    /// 1, 1, 2, while seed 1 gives a single 1 and then 2. After the first wrap a round is thus nine
    /// draws long.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 8, 1, 1, 2, 3 })]
    [InlineData(7, new[] { 7, 8, 1, 1, 2, 3, 4, 5, 6, 7, 8, 1, 1, 2 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 1, 1 })]
    public void The_colour_cycle_deals_yellow_twice_at_every_wrap(int seed, int[] draws)
    {
        using var host = new HeadlessHost(seed: 1);
        var palette = new GameObject("Palette").AddComponent<ColorManager>();
        palette.colorrandnum = seed;
        Assert.Equal(draws, draws.Select(_ => (int)palette.NextCycleColor()));
    }

    [Fact]
    public void Seeding_starts_the_cycle_at_1_to_8_and_no_draw_is_none_or_brown()
    {
        using var host = new HeadlessHost(seed: 5);
        var palette = new GameObject("Palette").AddComponent<ColorManager>();
        var seeds = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            palette.SeedColorCycle();
            seeds.Add(palette.colorrandnum);
            // Twenty draws pass the wrap at least twice from any seed, so the doubled 1 and the
            // step after 8 are both inside the checked range.
            for (int d = 0; d < 20; d++) Assert.InRange((int)palette.NextCycleColor(), 1, 8);
        }
        Assert.Equal(Enumerable.Range(1, 8), seeds.Order());
    }

    [Fact]
    public void The_palette_is_found_once_per_scene_inactive_or_not()
    {
        using var host = new HeadlessHost(seed: 1);
        ColorManager? placed = null;
        host.World.Scenes.Add(new SceneDefinition("A", () =>
        {
            var go = new GameObject("Palette");
            placed = go.AddComponent<ColorManager>();
            // The palette is switched off while its scene is being built, so the lookup has to
            // find inactive objects too.
            go.SetActive(false);
        }));
        host.World.Scenes.Add(new SceneDefinition("B", () => { }));
        host.LoadScene(0);
        Assert.Same(placed, ColorManager.Instance);
        // Scene B has no palette. The result must be null and not the one found in scene A, so a
        // found palette may not outlive its scene.
        host.LoadScene(1);
        Assert.Null(ColorManager.Instance);
    }

    [Fact]
    public void Shuffling_none_or_one_item_changes_nothing()
    {
        using var host = new HeadlessHost(seed: 3);
        Assert.Empty(ListShuffle.Shuffle(new List<int>()));
        Assert.Equal([4], ListShuffle.Shuffle(new List<int> { 4 }));
    }

    /// <summary>
    /// With two items the last one has only one other place to go, so each shuffle swaps them. The
    /// list is changed in place and returned.
    /// </summary>
    [Fact]
    public void Shuffling_returns_the_same_list_and_always_reverses_two_items()
    {
        using var host = new HeadlessHost(seed: 3);
        for (int i = 0; i < 50; i++)
        {
            var list = new List<string> { "a", "b" };
            Assert.Same(list, ListShuffle.Shuffle(list));
            Assert.Equal(["b", "a"], list);
        }
    }

    /// <summary>
    /// With 3 items the former last one lands at index 0 or 1, with 5 at 0 to 3. The sorted
    /// comparison inside the loop shows that no item is lost or doubled.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Shuffling_never_leaves_the_former_last_item_last_but_reaches_every_other_place(int count)
    {
        using var host = new HeadlessHost(seed: 11);
        var lastPlaces = new HashSet<int>();
        for (int run = 0; run < 300; run++)
        {
            var list = Enumerable.Range(0, count).ToList();
            ListShuffle.Shuffle(list);
            Assert.Equal(Enumerable.Range(0, count), list.Order());
            lastPlaces.Add(list.IndexOf(count - 1));
        }
        Assert.Equal(Enumerable.Range(0, count - 1), lastPlaces.Order());
    }

    [Fact]
    public void A_seeded_world_shuffles_the_same_way_every_time()
    {
        static List<int> Run(int seed)
        {
            using var host = new HeadlessHost(seed);
            var result = new List<int>();
            // Five shuffles in a row are joined into 30 numbers, so the whole sequence of draws is
            // compared and not just the first result.
            for (int i = 0; i < 5; i++) result.AddRange(ListShuffle.Shuffle(Enumerable.Range(0, 6).ToList()));
            return result;
        }
        Assert.Equal(Run(42), Run(42));
        Assert.NotEqual(Run(42), Run(43));
    }

    /// <summary>
    /// The rows fit level / 10 % 4 in whole numbers: 9 gives 0, 10 gives 1, 39 gives 3, and 40
    /// wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    [InlineData(39, 3)]
    [InlineData(40, 0)]
    public void The_floor_changes_every_ten_levels(int level, int floor)
    {
        using var host = new HeadlessHost(seed: 1);
        host.World.RethrowCallbackExceptions = true;
        Ground? ground = null;
        // The four floors are built outside any scene and before the load, to serve as the list
        // the ground picks from.
        var floors = Enumerable.Range(0, 4).Select(i => host.World.BuildDetached(() => new GameObject("Floor" + i))).ToList();
        host.World.Scenes.Add(new SceneDefinition("Level", () =>
        {
            new GameObject("ItemManager").AddComponent<ItemManager>();
            var go = new GameObject("Ground");
            go.transform.position = new System.Numerics.Vector3(0, -1, 0);
            ground = go.AddComponent<Ground>();
            ground.grounds = floors;
        }));
        host.LoadScene(0);
        // The ground chooses its floor during the step, not during the load, so a level set
        // between the two still counts.
        ItemManager._instance.level = level;
        host.Step();

        Assert.Equal(floor, ground!.target_g);
        // One child means that only the chosen floor was placed under the ground.
        Assert.Equal(1, ground.transform.childCount);
        Assert.Equal("Floor" + floor, ground.transform.GetChild(0).gameObject.name);
    }
}
