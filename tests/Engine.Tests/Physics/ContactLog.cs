using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records taps and trigger entries on its object, e.g. "tap", "enter Zone".</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> events = new();

    protected internal override void OnMouseDown() => events.Add("tap");
    protected internal override void OnTriggerEnter(Collider other) => events.Add("enter " + other.gameObject.name);
}

public static class Boxes
{
    /// <summary>A unit-scale object with a box collider of <paramref name="size"/> (1 when omitted).</summary>
    public static BoxCollider Make(string name, System.Numerics.Vector3 position, float size = 1f, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = new System.Numerics.Vector3(size);
        box.isTrigger = trigger;
        return box;
    }
}
