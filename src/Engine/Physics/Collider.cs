namespace Engine.Physics;

/// <summary>Base of collision shapes.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
