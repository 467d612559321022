using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;

namespace Orvik.Content.Templates;

/// <summary>
/// The passenger figure: child 0 the body that takes the colour (the head rides on it), child 1 the legs,
/// child 2 where the seat light goes. A collider and a rigidbody give it trigger contacts with the
/// boarding points; its agent stays off until it jumps out of its box.
/// </summary>
public static class PassengerTemplate
{
    public const float Height = 0.72f;

    public static GameObject Build(GamePalette palette)
    {
        var root = new GameObject("Passenger");
        var body = Primitives.Shape("Body", root.transform, Mesh.CapsuleOf(0.36f, 0.13f), palette.Passengers[0], new Vector3(0, 0.4f, 0));
        Primitives.Shape("Head", body.transform, Mesh.Sphere, palette.Skin, new Vector3(0, 0.27f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        var legs = Primitives.Empty("Legs", root.transform, new Vector3(0, 0.24f, 0)).transform;
        var left = Primitives.Empty("LeftLeg", legs, new Vector3(-0.06f, 0, 0)).transform;
        var right = Primitives.Empty("RightLeg", legs, new Vector3(0.06f, 0, 0)).transform;
        foreach (var leg in new[] { left, right })
            Primitives.Shape("Leg", leg, Mesh.CapsuleOf(0.24f, 0.045f), palette.Ink, new Vector3(0, -0.12f, 0));
        Primitives.Empty("LightAnchor", root.transform, new Vector3(0, Height + 0.08f, 0));

        var animator = root.AddComponent<Animator>();
        animator.body = body.transform;
        animator.leftLeg = left;
        animator.rightLeg = right;
        animator.SetBool(Animator.Sit, false);
        animator.SetBool(Animator.Run, false);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = 4.5f;
        agent.angularSpeed = 720f;
        agent.radius = 0.15f;
        agent.enabled = false;

        var collider = root.AddComponent<BoxCollider>();
        collider.center = new Vector3(0, Height / 2, 0);
        collider.size = new Vector3(0.3f, Height, 0.3f);
        root.AddComponent<Rigidbody>();
        root.AddComponent<Person>();
        return root;
    }

    /// <summary>The glow put on a seated passenger: a small lit sphere in its colour. The root is scaled up
    /// when it is put on, so the size lives on the child.</summary>
    public static GameObject BuildLight(Material glow, int colour)
    {
        var root = new GameObject("Light" + colour);
        Primitives.Shape("Glow", root.transform, Mesh.Sphere, glow, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f));
        return root;
    }
}
