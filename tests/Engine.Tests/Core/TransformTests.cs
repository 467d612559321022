/*
 * Checks the transform hierarchy: world and local placement under moved, turned and scaled
 * parents, Euler angles, child lookup and sibling order. Most tests set one side, such as a world
 * position, and read the other back, often after a parent has changed, so that a value kept too
 * long would show. Two smaller classes at the end check that a component shares its object's name
 * and that destroyed objects keep separate identities in lists.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class TransformTests
{
    static readonly VectorComparer Near = new();

    [Fact]
    public void Reparenting_keeps_world_placement()
    {
        using var host = TestScenes.Host(() => { });
        var parent = new GameObject("P").transform;
        parent.position = new Vector3(3, 0, 0);
        parent.rotation = MathEx.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").transform;
        child.position = new Vector3(1, 1, 1);

        // The child's local values must change to hold its world place: offset (-2, 1, 1), turned
        // back by 90 degrees and halved, gives a local position of (-0.5, 0.5, -1) and a local
        // scale of 0.5.
        child.SetParent(parent);
        Assert.Equal(new Vector3(1, 1, 1), child.position, Near);
        Assert.Equal(Vector3.One, child.lossyScale, Near);

        parent.position += new Vector3(0, 0, 5);
        Assert.Equal(new Vector3(1, 1, 6), child.position, Near);
    }

    [Fact]
    public void Zero_scale_parent_gives_finite_values_and_grows_into_place()
    {
        using var host = TestScenes.Host(() => { });
        var train = new GameObject("Train").transform;
        train.position = new Vector3(2, 0, 2);
        train.localScale = Vector3.Zero;
        var passenger = new GameObject("Man").transform;
        passenger.position = new Vector3(2, 0, 3);

        passenger.SetParent(train);
        // Undoing a scale of zero means dividing by zero, which would leave infinity or NaN in the
        // local values.
        Assert.True(float.IsFinite(passenger.localPosition.X) && float.IsFinite(passenger.localScale.X));
        train.localScale = Vector3.One;
        // The passenger stands where it stood when attached, so the local position taken under
        // zero scale has to be the plain offset (0, 0, 1).
        Assert.Equal(new Vector3(2, 0, 3), passenger.position, Near);
        Assert.Equal(Vector3.One, passenger.lossyScale, Near);
    }

    [Fact]
    public void World_to_local_follows_every_change_above()
    {
        using var host = TestScenes.Host(() => { });
        var yard = new GameObject("Yard").transform;
        var box = new GameObject("Box").transform;
        box.SetParent(yard, false);
        var man = new GameObject("Man").transform;
        man.SetParent(box, false);
        box.localPosition = new Vector3(1, 0, 0);
        // The inverse is asked for before the yard moves, so an answer kept from here would be
        // wrong two lines further on.
        Assert.Equal(new Vector3(-1, 0, 0), box.InverseTransformPoint(Vector3.Zero), Near);

        yard.position = new Vector3(0, 0, 5); // a grandparent move
        Assert.Equal(new Vector3(-1, 0, -5), box.InverseTransformPoint(Vector3.Zero), Near);
        man.position = new Vector3(3, 0, 5);
        // The box now stands at (1, 0, 5) in the world, and (3, 0, 5) minus that is (2, 0, 0).
        Assert.Equal(new Vector3(2, 0, 0), man.localPosition, Near);

        yard.rotation = MathEx.Euler(0, 90, 0);
        man.position = new Vector3(0, 0, 2);
        Assert.Equal(new Vector3(0, 0, 2), man.position, Near);

        box.localScale = Vector3.Zero; // no inverse: the fallback answers, then the matrix again
        Assert.True(float.IsFinite(box.InverseTransformPoint(Vector3.One).X));
        box.localScale = new Vector3(2, 2, 2);
        man.position = new Vector3(0, 0, 2);
        Assert.Equal(new Vector3(0, 0, 2), man.position, Near);
        // Setting a world position and converting a point are two ways to the same local value,
        // and they must agree once the scale has an inverse again.
        Assert.Equal(box.InverseTransformPoint(new Vector3(0, 0, 2)), man.localPosition, Near);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 270, 0)]
    [InlineData(80, 0, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathEx.Euler(x, y, z);
        var back = MathEx.Euler(MathEx.ToEuler(q));
        // A quaternion and its negative are the same turn, so either sign passes. Rotations are
        // compared and not angles, because different angles can describe one turn.
        Assert.True(MathEx.SameRotation(q, back) || MathEx.SameRotation(q, Quaternion.Negate(back)));
    }

    [Fact]
    public void Yaw_of_90_turns_forward_to_plus_x()
    {
        using var host = TestScenes.Host(() => { });
        var t = new GameObject("Box").transform;
        t.eulerAngles = new Vector3(0, 90, 0);
        // Fixes the direction of a positive yaw, from +Z towards +X; a flipped sign would give -X.
        Assert.Equal(new Vector3(1, 0, 0), t.forward, Near);
    }

    [Fact]
    public void Children_by_index_path_and_sibling_order()
    {
        using var host = TestScenes.Host(() => { });
        var root = new GameObject("Root").transform;
        var a = new GameObject("A").transform; a.SetParent(root);
        var b = new GameObject("B").transform; b.SetParent(root);
        var deep = new GameObject("C").transform; deep.SetParent(b);
        b.gameObject.SetActive(false);

        Assert.Same(deep, root.Find("B/C")); // inactive children are found too
        Assert.Null(root.Find("B/X"));
        Assert.Equal(1, b.GetSiblingIndex());
        // A leaves index 0 for the end, which moves B from 1 to 0.
        a.SetAsLastSibling();
        Assert.Same(b, root.GetChild(0));
        Assert.Equal(1, a.GetSiblingIndex());
    }

    [Fact]
    public void Local_point_goes_to_world_through_the_hierarchy()
    {
        using var host = TestScenes.Host(() => { });
        var box = new GameObject("Box").transform;
        box.position = new Vector3(0, 0, 4);
        box.eulerAngles = new Vector3(0, 180, 0);
        // The half turn makes (0, 0.4, 1) into (0, 0.4, -1); adding the box's (0, 0, 4) gives (0,
        // 0.4, 3).
        Assert.Equal(new Vector3(0, 0.4f, 3), box.TransformPoint(new Vector3(0, 0.4f, 1)), Near);
    }
}

public class NamingTests
{
    [Fact]
    public void A_component_is_named_after_its_object_even_after_a_rename()
    {
        using var host = TestScenes.Host(() => { });
        var box = new GameObject("Box4");
        var probe = box.AddComponent<Probe>();
        // The rename comes after the component was added, so a name copied at that time would
        // fail. Setting probe.name below must likewise reach the object.
        box.name = "Box 7";
        Assert.Equal("Box 7", probe.name);
        Assert.Equal("Box 7 (Probe)", probe.ToString());
        probe.name = "Box 8";
        Assert.Equal("Box 8", box.name);
    }
}

public class DestroyedIdentityTests
{
    [Fact]
    public void Two_objects_destroyed_in_one_frame_are_still_told_apart_by_lists()
    {
        using var host = TestScenes.Host(() => { });
        var parent = new GameObject("P").transform;
        var a = new GameObject("A").transform; a.SetParent(parent);
        var b = new GameObject("B").transform; b.SetParent(parent);
        EngineObject.Destroy(a.gameObject);
        EngineObject.Destroy(b.gameObject);
        Assert.True(a == b);                 // both are none now
        // IndexOf must not compare with the == above, or it would stop at A and return 0. It also
        // shows that both children stay in the list until the step.
        Assert.Equal(1, parent.children.IndexOf(b));
        host.Step();
        Assert.Equal(0, parent.childCount);
    }
}
