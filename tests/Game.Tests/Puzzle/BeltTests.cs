/*
 * Checks the conveyor belt on its own: how InitCSD lines up the boxes, and how a frame moves them,
 * wraps them round and decides which are shown and tappable. Belt builds a small level and hands
 * over its belt before set-up, so a test calls InitCSD itself and may place boxes by hand before
 * stepping. Boxes travel towards positive Z, one unit a second, and leave the front at 6.5.
 * Expected positions are worked out from the host's own step length.
 */
using System.Numerics;
using Engine;
using Game.Tests.Content;
using Orvik;

namespace Game.Tests.Puzzle;

/// <summary>The belt as the level builder makes it, set up and stepped frame by frame.</summary>
public sealed class BeltTests : IDisposable
{
    readonly ContentWorld world = new();

    public void Dispose() => world.Dispose();

    CSD Belt(int four, int six = 0, int eight = 0)
    {
        var level = world.PlaceUnchecked($$"""
            { "boxes": [ { "x": -2.5, "z": 0, "dir": "W", "seats": 4 } ], "belt": { "four": {{four}}, "six": {{six}}, "eight": {{eight}} } }
            """);
        var belt = level.cSD!;
        // The belt needs its container before InitCSD, which passes it on to the boxes.
        belt.cointainer = level.carCointainer;
        return belt;
    }

    static float Z(Car box) => box.transform.localPosition.Z;

    void Frame() => world.Host.Step();

    float FrameSeconds => world.Host.StepSeconds;

    [Fact]
    public void Set_up_makes_shuffled_boxes_in_a_line_behind_the_window_facing_east_and_starts_the_belt()
    {
        var belt = Belt(3, 2, 1);
        var template = belt.transform.GetChild(0).GetChild(0).GetComponent<MeshRenderer>()!.sharedMaterial;

        var boxes = belt.InitCSD();

        Assert.Same(belt.bagsList, boxes);
        // Sorted before comparing, because the order on the belt is shuffled and only the counts
        // of each size are fixed.
        Assert.Equal([4, 4, 4, 6, 6, 8], boxes.Select(b => b.mannum).Order());
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            // Boxes stand 1.5 apart starting at -3, so the sixth is at -10.5.
            Assert.Equal(new Vector3(0, 0, -3 - 1.5f * i), box.transform.localPosition);
            Assert.Equal(i, box.transform.GetSiblingIndex());
            Assert.True(MathEx.SameRotation(MathEx.Euler(0, 90, 0), box.transform.rotation));
            Assert.Equal(new Vector3(0.8f), box.transform.localScale);
            Assert.False(box.gameObject.activeSelf);
            Assert.Same(belt, box.csd);
            Assert.Same(belt.cointainer, box.cointainer);
            Assert.Equal(99, box.carlevel);
            Assert.Equal(Engine.Physics.LayerMask.NameToLayer(Car.BeltBoxLayer), box.gameObject.layer);
            Assert.NotEqual(ColorManager.kind.none, box.carcolor);
        }
        Assert.True(belt.isMoving);
        // The loop holds at least 12 places even though only six boxes were asked for.
        Assert.Equal(12, belt.maxCount);
        Assert.Equal("6", belt.numText!.text);
        // The belt scrolls a material of its own; changing the shared one would move the texture
        // wherever it is used.
        Assert.NotSame(template, belt.csdMat);
    }

    [Fact]
    public void Boxes_glide_north_and_show_inside_the_window_while_the_surface_scrolls_on_its_own_material()
    {
        var belt = Belt(4, 2);
        var template = belt.transform.GetChild(0).GetChild(0).GetComponent<MeshRenderer>()!.sharedMaterial!;
        var boxes = belt.InitCSD();

        world.Host.Step(30);

        float seconds = 30 * FrameSeconds;
        Assert.Equal(-3f + seconds, Z(boxes[0]), 3);
        // The first three start at -3, -4.5 and -6 and are inside the window by now; the fourth
        // started at -7.5 and is not there yet.
        Assert.Equal([true, true, true, false, false, false], boxes.Select(b => b.gameObject.activeSelf));
        Assert.Equal(-0.87f * 0.55f * seconds, belt.csdMat!.mainTextureOffset.Y, 3);
        Assert.Equal(Vector2.Zero, template.mainTextureOffset);
    }

    /// <summary>
    /// One loop is 1.5 times the larger of 12 and the number of boxes: 5 and 12 boxes both give 18,
    /// and 20 boxes give 30.
    /// </summary>
    [Theory]
    [InlineData(5, 18f)]
    [InlineData(12, 18f)]
    [InlineData(20, 30f)]
    public void With_the_whole_loop_on_show_a_box_off_the_front_jumps_one_loop_back_keeping_x_and_y(int count, float jump)
    {
        var belt = Belt(count);
        var boxes = belt.InitCSD();
        float pitch = 13f / count;
        // Spreads the boxes evenly over the 13 units from -6.5 to 6.5, so that none waits before
        // the window and the jump by a whole loop applies.
        for (int i = 0; i < count; i++) boxes[i].transform.localPosition = new Vector3(0, 0, 6.499f - pitch * i);
        // Just short of 6.5, so a single frame takes it over the front. The odd x and y show that
        // the jump changes only Z.
        boxes[0].transform.localPosition = new Vector3(0.3f, 0.1f, 6.499f);

        Frame();

        Assert.Equal(new Vector3(0.3f, 0.1f, 6.499f + FrameSeconds - jump), boxes[0].transform.localPosition);
        Assert.False(boxes[0].gameObject.activeSelf);
    }

    [Fact]
    public void While_boxes_wait_before_the_window_a_box_off_the_front_lands_right_behind_the_rearmost()
    {
        var belt = Belt(6);
        var boxes = belt.InitCSD();
        boxes[0].transform.localPosition = new Vector3(0.3f, 0.1f, 6.499f);

        Frame();

        // The rearmost box stands at -10.5, so the wrapped one lands at -12. Unlike the jump by a
        // whole loop, this puts x and y back to 0.
        Assert.Equal(new Vector3(0, 0, -3 - 1.5f * 5 - 1.5f), boxes[0].transform.localPosition);
    }

    /// <summary>The tap stretch is fixed at ±6.5 whatever the window markers say.</summary>
    [Theory]
    [InlineData(6.6f, true, false)]
    [InlineData(-6f, false, true)]
    [InlineData(0f, true, true)]
    [InlineData(-7f, false, false)]
    public void Showing_follows_the_window_and_tapping_the_fixed_stretch(float z, bool shown, bool tappable)
    {
        var belt = Belt(1);
        var box = belt.InitCSD()[0];
        // The markers are moved to -5 and 7, away from ±6.5, so that the two rules disagree: at
        // 6.6 a box is shown but not tappable, at -6 the reverse.
        belt.transform.Find(CSD.LeftPointName)!.localPosition = new Vector3(0, 0, -5);
        belt.transform.Find(CSD.RightPointName)!.localPosition = new Vector3(0, 0, 7);
        // Starts one frame's travel early, so the box stands at z once the frame has run.
        box.transform.localPosition = new Vector3(0, 0, z - FrameSeconds);

        Frame();

        Assert.Equal(shown, box.gameObject.activeSelf);
        Assert.Equal(tappable, box.GetComponent<Engine.Physics.BoxCollider>()!.enabled);
    }

    [Fact]
    public void A_paused_belt_moves_nothing_and_an_empty_one_only_scrolls()
    {
        var belt = Belt(2);
        var boxes = belt.InitCSD();
        // Stops the belt: after half a second neither the boxes nor the surface have moved.
        belt.MoveOutOne();
        world.Host.Run(0.5f);
        Assert.Equal(-3f, Z(boxes[0]));
        Assert.Equal(0f, belt.csdMat!.mainTextureOffset.Y);

        var empty = Belt(1);
        // Emptied before set-up, so InitCSD returns no boxes and the counter reads 0, yet the
        // surface still scrolls.
        empty.fourCount = 0;
        Assert.Empty(empty.InitCSD());
        Assert.Equal("0", empty.numText!.text);
        world.Host.Run(0.5f);
        Assert.True(empty.csdMat!.mainTextureOffset.Y < 0);
    }
}
