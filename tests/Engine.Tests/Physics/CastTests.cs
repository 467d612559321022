/*
 * Checks ray casts, box casts, box overlaps and layer masks against small scenes of box colliders.
 * Each test builds its boxes through Boxes.Make inside a host, may change them afterwards, then
 * queries directly without stepping a frame, so the queries have to see the current state. Most
 * boxes are unit cubes on the z axis, so a box centred at z has its front face at z - 0.5 and
 * expected distances follow from that.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Tests.Core;
using Casts = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class CastTests
{
    static readonly Vector3 Ahead = Vector3.UnitZ;
    static readonly VectorComparer Near = new();

    /// <summary>
    /// The three origins lie on the face of Own, at its centre and off-centre inside it. The ray
    /// must pass out of Own and stop at Near's face at z 2.5, giving distances 2, 2.5 and 2.4. Far
    /// is created first, so taking the first collider found instead of the nearest would fail.
    /// </summary>
    [Fact]
    public void Ray_from_a_box_face_skips_that_box_and_reports_the_nearest_other()
    {
        using var host = TestScenes.Host(() =>
        {
            Boxes.Make("Far", new Vector3(0, 0, 6));
            Boxes.Make("Own", Vector3.Zero);
            Boxes.Make("Near", new Vector3(0, 0, 3));
        });
        foreach (var origin in new[] { new Vector3(0, 0, 0.5f), Vector3.Zero, new Vector3(0.3f, 0.2f, 0.1f) })
        {
            Assert.True(Casts.Raycast(origin, Ahead, out var hit, 100f));
            Assert.Equal("Near", hit.collider.gameObject.name);
            Assert.Equal(2.5f - origin.Z, hit.distance, 4);
            Assert.Equal(new Vector3(origin.X, origin.Y, 2.5f), hit.point, Near);
            Assert.Equal(-Ahead, hit.normal);
        }
        // From z 0.5 the face of Near is 2 away, so a limit of 1.9 falls just short.
        Assert.False(Casts.Raycast(new Vector3(0, 0, 0.5f), Ahead, out _, 1.9f));
        // Leaving through the back face there is nothing but Own, which a ray starting on it must
        // not report.
        Assert.False(Casts.Raycast(new Vector3(0, 0, -0.5f), -Ahead, out _, 100f));
    }

    [Theory]
    [InlineData("ignore-raycast layer", "Far")]
    [InlineData("trigger", "Near")]
    [InlineData("disabled collider", "Far")]
    [InlineData("inactive object", "Far")]
    [InlineData("rotated 45 degrees", "Near")]
    public void Ray_sees_triggers_but_not_ignore_raycast_switched_off_or_inactive_colliders(string nearCase, string expected)
    {
        BoxCollider near = null!;
        using var host = TestScenes.Host(() =>
        {
            near = Boxes.Make("Near", new Vector3(0, 0, 3), layer: nearCase == "ignore-raycast layer" ? Casts.IgnoreRaycastLayer : 0);
            Boxes.Make("Far", new Vector3(0, 0, 6));
        });
        // Apart from the layer, each case is applied after the scene is built, so the ray must
        // notice a change made since the collider was registered.
        switch (nearCase)
        {
            case "trigger": near.isTrigger = true; break;
            case "disabled collider": near.enabled = false; break;
            case "inactive object": near.gameObject.SetActive(false); break;
            case "rotated 45 degrees": near.transform.rotation = MathEx.Euler(0, 45, 0); break;
        }
        Assert.True(Casts.Raycast(Vector3.Zero, Ahead, out var hit, 100f));
        Assert.Equal(expected, hit.collider.gameObject.name);
        // Turned 45 degrees, the unit box points an edge at the ray. Half its diagonal is
        // sqrt(0.5), about 0.707, so the hit is at about 2.293 instead of 2.5.
        if (nearCase == "rotated 45 degrees") Assert.Equal(3f - MathF.Sqrt(0.5f), hit.distance, 4);
    }

    /// <summary>
    /// A template built detached stands at z 1, where it would be hit first at 0.5 if casts could
    /// see it. The expected 9.5 therefore proves two things: the template is ignored and the box's
    /// new position is used.
    /// </summary>
    [Fact]
    public void Casts_see_placement_changed_earlier_in_the_frame_and_never_see_templates()
    {
        BoxCollider box = null!;
        using var host = TestScenes.Host(() => box = Boxes.Make("Box", new Vector3(0, 0, 3)));
        host.World.BuildDetached(() => Boxes.Make("Template", new Vector3(0, 0, 1)));

        box.transform.position = new Vector3(0, 0, 10);
        Assert.True(Casts.Raycast(Vector3.Zero, Ahead, out var hit, 100f));
        Assert.Equal(9.5f, hit.distance, 4);

        // Mover is at the origin when it becomes the parent, so the box stays put. Moving the
        // parent then carries the box to x 5, off the ray, without the box's own transform being
        // set.
        box.transform.parent = new GameObject("Mover").transform;
        box.transform.parent!.position = new Vector3(5, 0, 0);
        Assert.False(Casts.Raycast(Vector3.Zero, Ahead, out _, 100f));
    }

    [Fact]
    public void Explicit_layer_mask_filters_the_ray()
    {
        int l10 = LayerMask.NameToLayer("L10");
        using var host = TestScenes.Host(() =>
        {
            Boxes.Make("Near", new Vector3(0, 0, 3));
            Boxes.Make("Far", new Vector3(0, 0, 6), layer: l10);
        });
        Assert.True(Casts.Raycast(Vector3.Zero, Ahead, out var hit, 100f, LayerMask.GetMask("L10")));
        Assert.Equal("Far", hit.collider.gameObject.name);
    }

    /// <summary>
    /// The size argument is a half extent, so the cast box reaches 0.4 from its centre and a face
    /// at 2.5 is met after 2.1. Unlike a ray, the cast reports the box it starts in, at distance 0.
    /// Hits must come back nearest first: Behind is created before InFront but listed after it.
    /// </summary>
    [Fact]
    public void Box_cast_includes_the_box_it_starts_in_and_filters_by_layer()
    {
        int l10 = LayerMask.NameToLayer("L10");
        BoxCollider own = null!;
        using var host = TestScenes.Host(() =>
        {
            own = Boxes.Make("Own", Vector3.Zero, layer: l10);
            Boxes.Make("Behind", new Vector3(0, 0, 6), layer: l10);
            Boxes.Make("OtherLayer", new Vector3(0, 0, 4.5f));
            Boxes.Make("InFront", new Vector3(0, 0, 3), layer: l10);
            // Its near side is at x 0.6, clear of the lane that ends at x 0.4.
            Boxes.Make("BesideLane", new Vector3(1.1f, 0, 3), layer: l10);
            Boxes.Make("Switched", new Vector3(0, 0, 8), layer: l10).enabled = false;
        });
        var center = own.transform.TransformPoint(own.center);
        var hits = Casts.BoxCastAll(center, own.size * 0.4f, own.transform.forward, own.transform.rotation, 100f, LayerMask.GetMask("L10"));

        Assert.Equal(new[] { "Own", "InFront", "Behind" }, hits.Select(h => h.collider.gameObject.name));
        Assert.Equal(0f, hits[0].distance);
        Assert.Equal(2.5f - 0.4f, hits[1].distance, 4);
        Assert.Equal(-Ahead, hits[1].normal);
        Assert.Equal(5.5f - 0.4f, hits[2].distance, 4);
        // With a limit of 3, Own at 0 and InFront at 2.1 remain, while Behind at 5.1 is out of
        // reach.
        Assert.Equal(2, Casts.BoxCastAll(center, own.size * 0.4f, Ahead, Quaternion.Identity, 3f, LayerMask.GetMask("L10")).Length);
    }

    [Theory]
    [InlineData(0f, 1.5f, 6f, false)]    // a thin cast along z passes beside the box
    [InlineData(90f, 1.5f, 6f, true)]    // turned a quarter, its long side reaches it
    [InlineData(45f, 1f, -1f, false)]   // beside the diagonal: inside its axis-aligned bounds only
    [InlineData(45f, -1f, -1f, true)]    // on the diagonal at the start
    public void Box_cast_uses_its_orientation(float yaw, float targetX, float targetZ, bool expectHit)
    {
        using var host = TestScenes.Host(() => Boxes.Make("Target", new Vector3(targetX, 0, targetZ)));
        // In the third case the target's centre is about 1.414 from the cast box's long axis and
        // its corner reaches 0.707 back, leaving a gap to the 0.25 half width. Moving along +z
        // only widens it.
        var hits = Casts.BoxCastAll(Vector3.Zero, new Vector3(0.25f, 0.25f, 2f), Ahead, MathEx.Euler(0, yaw, 0), 100f, Casts.AllLayers);
        Assert.Equal(expectHit, hits.Length == 1);
    }

    [Fact]
    public void Overlap_box_and_layer_masks()
    {
        // Layers 10 and 11 give 1024 + 2048. An unknown name has index -1 and must add no bit to a
        // mask.
        Assert.Equal(3072, LayerMask.GetMask("L10", "L11"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("No Such Layer"));
        Assert.Equal(1 << 5, LayerMask.GetMask("UI", "No Such Layer"));

        using var host = TestScenes.Host(() =>
        {
            Boxes.Make("A", Vector3.Zero);
            Boxes.Make("B", new Vector3(0, 0, 1.2f));
        });
        // The query box spans z 0.4 to 0.8, so it overlaps A, which ends at 0.5, and B, which
        // starts at 0.7.
        Assert.Equal(new[] { "A", "B" }, Casts.OverlapBox(new Vector3(0, 0, 0.6f), new Vector3(0.2f), Quaternion.Identity).Select(c => c.gameObject.name));
        Assert.Empty(Casts.OverlapBox(new Vector3(0, 3, 0), new Vector3(0.2f), Quaternion.Identity));
    }
}
