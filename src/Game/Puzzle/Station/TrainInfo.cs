namespace Orvik;

/// <summary>One queued train: one per box of the level, with the box's colour and passenger count.</summary>
[Serializable]
public sealed class TrainInfo
{
    public ColorManager.kind trainColor;
    /// <summary>Passengers of the box, which are the seats of the train.</summary>
    public int neednum;
    /// <summary>A yard box's blocking depth at level start; 99 for a belt box.</summary>
    public int diffculty;
    /// <summary>The box's position in the list it came from.</summary>
    public int index;
    /// <summary>The train has been brought into a slot.</summary>
    public bool inscene;
}
