/*
 * Tests the row of waiting spots: counting parked boxes, finding a free spot, unlocking spots and
 * answering taps. Each test builds its own RoadScene with a chosen number of open spots, parks
 * boxes or taps the screen, and then reads the outcome from the row, the save, the station or the
 * UI. The scene is disposed when the test ends, so tests share no scene.
 */
using Engine;
using Engine.Physics;
using Orvik;
using static Orvik.ColorManager.kind;

namespace Game.Tests.Road;

public sealed class WaitRowTests
{
    /// <summary>
    /// With 5 open and 4 taken, or 7 open and 6 taken, one spot is left and the one-left tip shows.
    /// Two free spots give no tip, and none free gives the full tip and a true full test.
    /// </summary>
    [Theory]
    [InlineData(5, 5, WaitCointainer.FullTip, true)]
    [InlineData(5, 4, WaitCointainer.OneLeftTip, false)]
    [InlineData(5, 3, null, false)]
    [InlineData(7, 6, WaitCointainer.OneLeftTip, false)]
    public void The_row_counts_its_boxes_for_the_full_test_and_the_tips(int open, int taken, string? tip, bool full)
    {
        using var scene = RoadScene.Create(openSpots: open);
        // The boxes are parked as not yet arrived, so a spot must count as taken while its box is
        // still on the way.
        for (int i = 0; i < taken; i++) scene.ParkBox(i, red, 4, arrived: false);

        scene.Row.GetRemainingPosCount();

        Assert.Equal(full, scene.Row.GetFull());
        Assert.Equal(tip is null ? [] : [tip], scene.Tips);
    }

    [Fact]
    public void The_full_flag_and_the_first_free_spot_look_at_the_open_spots_only()
    {
        // The row has locked spots beyond these two. Once spots 0 and 1 are taken, FindNone must
        // return -1 rather than the index of a locked spot.
        using var scene = RoadScene.Create(openSpots: 2);
        scene.ParkBox(0, red, 4, arrived: false);
        Assert.Equal(1, scene.Row.FindNone());
        scene.Row.CheckFull();
        // CheckFull leaves its answer in the save, so the test reads it there and not from a
        // return value.
        Assert.False(scene.Save.waitfull);

        scene.ParkBox(1, blue, 4, arrived: false);
        scene.Row.CheckFull();

        Assert.True(scene.Save.waitfull);
        Assert.Equal(-1, scene.Row.FindNone());
    }

    [Fact]
    public void Unlocking_the_last_spot_opens_its_look_copies_spot_0_drops_its_collider_and_switches_the_booster_off()
    {
        using var scene = RoadScene.Create(openSpots: 5);
        var row = scene.Row;
        var raiseGroup = scene.Ui.raiseGroup = new GameObject("RaiseGroup").AddComponent<Engine.UI.CanvasGroup>();

        // This takes the row from 5 to 6 spots. One is still locked, so the booster must stay
        // usable until the next call reaches 7.
        row.UnlockArea();
        Assert.True(raiseGroup.interactable);
        row.UnlockArea();

        Assert.Equal(7, row.unlocknum);
        Assert.False(raiseGroup.interactable);
        var spot = row.areas[6].transform;
        Assert.True(spot.GetChild(WaitArea.OpenLookChild).gameObject.activeSelf);
        Assert.False(spot.GetChild(WaitArea.LockedLookChild).gameObject.activeSelf);
        // Same, not Equal: the opened spot must share spot 0's material object.
        Assert.Same(row.areas[0].GetComponent<MeshRenderer>()!.sharedMaterial, spot.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.False(spot.GetComponent<BoxCollider>()!.enabled);
        // Two unlocks must leave two scene roots with the effect's name, and the later one must
        // stand at the spot opened last.
        var effects = scene.World.Scenes.activeScene.Roots.Where(r => r.gameObject.name == scene.SpotFx.name).ToList();
        Assert.Equal(2, effects.Count);
        Assert.Equal(spot.position, effects[^1].position);

        // With nothing left to open, a further call must leave the count at 7.
        row.UnlockArea();
        Assert.Equal(7, row.unlocknum);
    }

    /// <summary>
    /// From 2 slots and 5 spots only the slots grow, to 3. At 4 slots the spot count grows instead,
    /// from 5 to 6, and at 4 and 7 neither changes.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3, 5)] // a locked slot goes first, even with spots locked
    [InlineData(4, 5, 4, 6)]
    [InlineData(4, 7, 4, 7)] // nothing left to open
    public void A_revival_opens_a_station_slot_before_a_wait_spot(int slots, int spots, int slotsAfter, int spotsAfter)
    {
        using var scene = RoadScene.Create(openSlots: slots, openSpots: spots);
        // One empty entry for each open slot keeps the train list as long as the slot count before
        // the revival.
        for (int k = 0; k < slots; k++) scene.Station.trains.Add(null);

        scene.Row.Resurrection();

        Assert.Equal(slotsAfter, scene.Station.unlocksize);
        Assert.Equal(spotsAfter, scene.Row.unlocknum);
    }

    [Fact]
    public void A_tap_on_a_locked_spot_offers_the_raise_booster_and_an_open_spot_answers_nothing()
    {
        using var scene = RoadScene.Create(openSpots: 5);
        var panel = scene.Ui.RaisePanel = new GameObject("RaisePanel");
        new GameObject("BG", rect: false, panel.transform);
        panel.SetActive(false);

        scene.TapAt(RoadScene.SpotPosition(2));
        Assert.False(panel.activeSelf);
        scene.TapAt(RoadScene.SpotPosition(5));
        Assert.True(panel.activeSelf);

        panel.SetActive(false);
        // The same tap opened the panel a moment ago, so only the UI now covering the screen can
        // be what stops it.
        scene.CoverScreenWithUI();
        scene.TapAt(RoadScene.SpotPosition(5));
        Assert.False(panel.activeSelf);
    }
}
