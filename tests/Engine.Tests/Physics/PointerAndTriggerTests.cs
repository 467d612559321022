/*
 * Checks how taps and trigger entries reach behaviours. ContactLog components record the calls
 * they receive as strings, and the tests compare those lists after driving the host. Taps go in
 * through TapScreen at a point projected by the main camera; trigger entries come from stepping
 * the host after colliders have moved. A log only grows, so each assertion covers everything since
 * the scene was built.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PointerAndTriggerTests
{
    /// <summary>
    /// Marks the camera as main as well as placing it, since taps are expected to go through the
    /// main camera.
    /// </summary>
    static Camera MainCamera(Vector3 position, Vector3 euler)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.isMain = true;
        cam.transform.SetPositionAndRotation(position, MathEx.Euler(euler));
        return cam;
    }

    static ContactLog Logged(BoxCollider box) => box.gameObject.AddComponent<ContactLog>();

    [Fact]
    public void A_tap_reaches_every_behaviour_on_the_first_collider_under_the_pointer()
    {
        Camera cam = null!;
        ContactLog floor = null!, near = null!, alsoNear = null!, far = null!;
        using var host = TestScenes.Host(() =>
        {
            // From (0, 8, -8) with a 45 degree pitch the camera looks straight at the origin.
            // Floor, Near and Far all lie on that line in this order, so Floor would take the tap
            // if its layer were not ignored.
            cam = MainCamera(new Vector3(0, 8, -8), new Vector3(45, 0, 0));
            floor = Logged(Boxes.Make("Floor", new Vector3(0, 1, -1), size: 1f, layer: Engine.Physics.Physics.IgnoreRaycastLayer));
            far = Logged(Boxes.Make("Far", new Vector3(0, -1, 1)));
            near = Logged(Boxes.Make("Near", Vector3.Zero));
            // A second log on the same object shows that a tap goes to each behaviour there, not
            // just the first.
            alsoNear = near.gameObject.AddComponent<ContactLog>();
        });
        var onScreen = cam.WorldToScreenPoint(Vector3.Zero);
        host.TapScreen(new Vector2(onScreen.X, onScreen.Y));

        Assert.Equal(new[] { "tap" }, near.events);
        Assert.Equal(new[] { "tap" }, alsoNear.events);
        Assert.Empty(far.events);
        Assert.Empty(floor.events);

        near.GetComponent<BoxCollider>()!.enabled = false;
        host.TapScreen(new Vector2(onScreen.X, onScreen.Y));
        Assert.Equal(new[] { "tap" }, far.events);

        // With the camera disabled the tap must go nowhere, so Far keeps the single tap it already
        // had.
        cam.enabled = false;
        host.TapScreen(new Vector2(onScreen.X, onScreen.Y));
        Assert.Single(far.events);
    }

    [Fact]
    public void A_moved_mover_enters_a_trigger_once_per_entry_and_both_sides_hear_it()
    {
        ContactLog mover = null!, zone = null!, bystander = null!;
        using var host = TestScenes.Host(() =>
        {
            zone = Logged(Boxes.Make("Zone", new Vector3(0, 0, 5), size: 2f, trigger: true));
            mover = Logged(Boxes.Make("Passenger", Vector3.Zero, size: 0.5f));
            mover.gameObject.AddComponent<Rigidbody>();
            // Sits inside the zone without a Rigidbody, so it must neither hear an entry nor cause
            // one.
            bystander = Logged(Boxes.Make("NoBody", new Vector3(0, 0, 5), size: 0.5f));
        });
        var t = mover.transform;
        // The zone covers z 4 to 6 and the mover reaches 0.25 each way. It enters at 4.5, stays
        // through 5.5, leaves at 9, enters again at 5 and still overlaps at 6, which makes two
        // entries. Each position needs its own step for the overlap to be evaluated.
        foreach (var z in new[] { 1f, 4.5f, 5f, 5.5f, 9f, 5f, 6f })
        {
            t.position = new Vector3(0, 0, z);
            host.Step();
        }
        Assert.Equal(new[] { "enter Zone", "enter Zone" }, mover.events);
        Assert.Equal(new[] { "enter Passenger", "enter Passenger" }, zone.events);
        Assert.Empty(bystander.events);

        zone.GetComponent<BoxCollider>()!.enabled = false;
        // This step, run while the zone is off, lets the overlap end. Switching the zone back on
        // then counts as a third entry although the mover has not moved.
        host.Step();
        zone.GetComponent<BoxCollider>()!.enabled = true;
        host.Step();
        Assert.Equal(3, mover.events.Count);
    }

    [Fact]
    public void A_mover_carried_by_a_tween_enters_the_trigger_on_its_way_once()
    {
        ContactLog mover = null!;
        using var host = TestScenes.Host(() =>
        {
            Boxes.Make("Gate", new Vector3(0, 0, 5), size: 1f, trigger: true);
            mover = Logged(Boxes.Make("Runner", Vector3.Zero, size: 0.3f));
            mover.gameObject.AddComponent<Rigidbody>();
        });
        Engine.Tweening.TransformTweens.TweenMove(mover.transform, new Vector3(0, 0, 10), 1f);
        // Runs past the 1 s tween, so the mover has crossed the gate completely. It overlaps while
        // its centre is between z 4.35 and 5.65, and that whole stretch must give one entry.
        host.Run(1.2f);
        Assert.Equal(new[] { "enter Gate" }, mover.events);
    }
}
