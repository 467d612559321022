/*
 * Tests the helper classes: number and text functions in MathUtil, device detection from the
 * screen size, the object pool and the canvas adapter. The pure functions are called directly with
 * tables of inputs. Tests that touch the screen, resources, scenes or the log open a headless host
 * first and dispose it at the end.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Template;

public sealed class SpareHelpersTests
{
    /// <summary>
    /// The range runs from the third argument to the second. With 1 to 10, 12 becomes 2, 21 drops
    /// by 10 twice to 1, and 10 stays. Values below the range are returned unchanged, as -4 shows.
    /// </summary>
    [Theory]
    [InlineData(12, 10, 1, 2)]
    [InlineData(10, 10, 1, 10)]
    [InlineData(21, 10, 1, 1)]
    [InlineData(-4, 10, 1, -4)]
    public void CalLoopNum_wraps_values_above_the_range(int cur, int total, int from, int expected) =>
        Assert.Equal(expected, MathUtil.CalLoopNum(cur, total, from));

    /// <summary>
    /// 540 - 360 = 180 and -190 + 360 = 170. Both ends, 180 and -180, are kept as given. Infinity
    /// comes back unchanged; subtracting 360 from it repeatedly would never end.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.NegativeInfinity)]
    public void NormalizeAngle_folds_into_a_half_turn_either_way(float angle, float expected) =>
        Assert.Equal(expected, MathUtil.NormalizeAngle(angle));

    [Fact]
    public void NormalizeAngle_keeps_NaN() => Assert.True(float.IsNaN(MathUtil.NormalizeAngle(float.NaN)));

    /// <summary>
    /// The index counts from 0 at the left, so index 2 of "4071" is 7.
    /// </summary>
    [Theory]
    [InlineData("4071", 2, 7)]
    [InlineData("4071", 0, 4)]
    public void GetDigit_reads_one_digit(string number, int index, int expected) =>
        Assert.Equal(expected, MathUtil.GetDigit(number, index));

    [Fact]
    public void Digit_helpers_reject_what_they_cannot_do()
    {
        using var host = GameHosts.Empty();
        // Index 4 is one past the last digit.
        Assert.Throws<IndexOutOfRangeException>(() => MathUtil.GetDigit("4071", 4));
        Assert.Equal("4971", MathUtil.ReplaceDigit("4071", 1, 9));
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => MathUtil.ReplaceDigit("4071", -1, 9)).ParamName);
        // The new value must be a single digit, so 10 is refused. Assert.Throws wants the exact
        // exception type, so a derived one would fail.
        Assert.Equal("newInt", Assert.Throws<ArgumentException>(() => MathUtil.ReplaceDigit("4071", 1, 10)).ParamName);
    }

    /// <summary>
    /// Column is the remainder and row the quotient of index by width: 7 by 3 gives 1 and 2. C#
    /// division truncates toward zero, so -7 gives -1 and -2.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 1, 2)]
    [InlineData(0, 4, 0, 0)]
    [InlineData(-7, 3, -1, -2)]
    public void GetMatrix_gives_column_and_row(int index, int hor, int column, int row) =>
        Assert.Equal((column, row), MathUtil.GetMatrix(index, hor));

    /// <summary>
    /// Only the first underscore matters; later ones stay, and text without one is returned whole.
    /// </summary>
    [Theory]
    [InlineData("a_b_c", "b_c")]
    [InlineData("abc", "abc")]
    [InlineData("_x", "x")]
    public void RemoveFirstUnderscoreAndBefore_keeps_what_follows_the_first_underscore(string input, string expected) =>
        Assert.Equal(expected, MathUtil.RemoveFirstUnderscoreAndBefore(input));

    [Fact]
    public void Bad_arguments_are_refused_instead_of_looping_or_dividing_by_zero()
    {
        using var host = GameHosts.Empty();
        // Arguments are length, minimum and maximum. Two unequal neighbours cannot come from the
        // single value 5, and a minimum above the maximum leaves nothing to pick.
        Assert.Throws<ArgumentException>(() => MathUtil.GenerateRandomSequence(2, 5, 5));
        Assert.Throws<ArgumentException>(() => MathUtil.GenerateRandomSequence(3, 5, 1));
        Assert.Throws<ArgumentException>(() => MathUtil.CalLoopNum(5, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => MathUtil.GetMatrix(3, 0));
    }

    [Fact]
    public void Random_sequences_alternate_and_colour_maps_are_permutations()
    {
        using var host = GameHosts.Empty();
        // Results are random, so the properties are checked over 20 rounds.
        for (int round = 0; round < 20; round++)
        {
            var alternating = MathUtil.GenerateRandomSequence(3, 1, 2);
            // With two values and no equal neighbours, these are the only possible sequences.
            Assert.True(alternating.SequenceEqual([1, 2, 1]) || alternating.SequenceEqual([2, 1, 2]), string.Join(",", alternating));

            var longer = MathUtil.GenerateRandomSequence(30, 0, 3);
            Assert.Equal(30, longer.Count);
            // Both ends of the range are allowed values.
            Assert.All(longer, n => Assert.InRange(n, 0, 3));
            // Pairs each number with its successor, so equal neighbours anywhere in the sequence
            // are caught.
            Assert.All(longer.Zip(longer.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));

            var map = MathUtil.GenerateRandomColorMap(4);
            Assert.Equal([0, 1, 2, 3], map.Keys.Order());
            // Keys and values each cover 0 to 3 exactly once, which makes the map a permutation; a
            // colour may map to itself.
            Assert.Equal([0, 1, 2, 3], map.Values.Order());
        }
        // A single number has no neighbour to differ from, so here a one-value range is accepted.
        Assert.Equal([5], MathUtil.GenerateRandomSequence(1, 5, 5));
        Assert.Empty(MathUtil.GenerateRandomSequence(0, 1, 9));
        Assert.Equal(new Dictionary<int, int> { [0] = 0 }, MathUtil.GenerateRandomColorMap(1));
        Assert.Empty(MathUtil.GenerateRandomColorMap(0));
    }

    /// <summary>
    /// The shape decides, not the pixel count: 1080 x 1920 and 540 x 960 both have a height to
    /// width ratio of 1.78. The others are 2.17, 1.33, 2.0 and 2.5, and a landscape screen at 0.56
    /// is Other.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, DeviceInfo.DeviceType.iPhoneX)]
    [InlineData(1080, 1920, DeviceInfo.DeviceType.Normal)]
    [InlineData(540, 960, DeviceInfo.DeviceType.Normal)]
    [InlineData(1536, 2048, DeviceInfo.DeviceType.iPad)]
    [InlineData(1080, 2160, DeviceInfo.DeviceType.AndroidNarrow)]
    [InlineData(1000, 2500, DeviceInfo.DeviceType.SuperNarrow)]
    [InlineData(1920, 1080, DeviceInfo.DeviceType.Other)]
    public void The_screen_shape_names_the_device(int width, int height, DeviceInfo.DeviceType expected)
    {
        using var host = GameHosts.Empty();
        host.World.ScreenWidth = width;
        host.World.ScreenHeight = height;
        Assert.Equal(expected, DeviceInfo.CurrentDevice);
    }

    [Fact]
    public void The_pool_reuses_recycled_objects_and_skips_destroyed_ones()
    {
        using var host = GameHosts.Host(("A", () => { }), ("B", () => { }));
        // The pool looks up "Prefabs/" plus the requested name, and its copies carry that name
        // rather than "template".
        host.World.Resources.Register("Prefabs/Spark", () => new GameObject("template"));
        var pool = ObjectPool.GetInstance();
        Assert.Same(pool, ObjectPool.GetInstance());

        var first = pool.GetObj("Spark", new Vector3(1, 0, 0), Quaternion.Identity)!;
        var second = pool.GetObj("Spark", Vector3.Zero, Quaternion.Identity)!;
        Assert.NotSame(first, second);
        Assert.Equal(["Spark", "Spark"], new[] { first.name, second.name });

        pool.RecycleObj(first);
        Assert.False(first.activeSelf);
        // A recycled object is handed out again, reactivated and moved to the new position.
        var again = pool.GetObj("Spark", new Vector3(0, 2, 0), Quaternion.Identity)!;
        Assert.Same(first, again);
        Assert.True(again.activeSelf);
        Assert.Equal(new Vector3(0, 2, 0), again.transform.position);

        pool.RecycleObj(again);
        // Loading another scene destroys the recycled object while the pool still holds it; the
        // pool must pass over it and create a new one.
        host.LoadScene(1);
        var fresh = pool.GetObj("Spark", Vector3.Zero, Quaternion.Identity)!;
        Assert.True(fresh);
        Assert.NotSame(first, fresh);
    }

    [Fact]
    public void The_pool_reports_a_missing_template_and_hands_out_nothing()
    {
        using var host = GameHosts.Empty();
        Assert.Null(ObjectPool.GetInstance().GetObj("Nothing", Vector3.Zero, Quaternion.Identity));
        // Asked twice on purpose: the missing template is logged only once.
        Assert.Null(ObjectPool.GetInstance().GetObj("Nothing", Vector3.Zero, Quaternion.Identity));
        Assert.Single(host.Lines(LogLevel.Error), line => line.Contains("Prefabs/Nothing"));
    }

    [Fact]
    public void The_device_adapter_scales_with_height_and_sets_the_frame_rate()
    {
        static void CanvasWithAdapter()
        {
            var canvas = new GameObject("canvas", rect: true);
            canvas.AddComponent<Engine.UI.Canvas>();
            // Starts at 0.5, so the 1 read later must come from the adapter.
            canvas.AddComponent<Engine.UI.CanvasScaler>().matchWidthOrHeight = 0.5f;
            // The rate is assigned after AddComponent returns, so the adapter has to apply it
            // later than at the moment it is added.
            canvas.AddComponent<DeviceAdapter>().frameRate = 30;
        }
        using var host = GameHosts.Host(("A", CanvasWithAdapter));
        Assert.Equal(1f, DeviceAdapter.Instance!.Scaler.matchWidthOrHeight);
        Assert.Equal(30, host.World.Time.targetFrameRate);
    }
}
