using Engine;

namespace Orvik;

/// <summary>One wait spot.</summary>
public sealed class WaitArea : Behaviour
{
    /// <summary>Colour of the box that reserved the spot, none when free.</summary>
    public ColorManager.kind _color;
    /// <summary>Where the passengers land when they jump out of the box.</summary>
    public Transform leavetarget = null!;
    /// <summary>The box on the spot or driving to it.</summary>
    public Car? waitcar;
    public WaitCointainer wait = null!;
}
