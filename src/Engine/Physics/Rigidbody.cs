namespace Engine.Physics;

/// <summary>
/// Marks its object as a mover: the colliders on the same object report trigger entries. There is no
/// simulation; the object goes wherever tweens, agents or code put it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public bool isKinematic = true;
    public bool useGravity;

    protected internal override void OnEnable() => World.Current.Physics.Add(this);
    protected internal override void OnDisable() => World.Current.Physics.Remove(this);
}
