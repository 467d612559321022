using System.Numerics;
using Engine;

namespace Orvik;

// A layout asset format kept for the level tools; the game builds its levels from level objects and reads none of this.

public enum CarType
{
    Car4 = 0,
    Car6 = 1,
    Car8 = 2,
}

public sealed class LevelPool : DataAsset
{
    public List<LevelInfo> levels = new();
}

[Serializable]
public sealed class LevelInfo
{
    public int level;
    public List<ItemInfo> itemInfoList = new();
}

[Serializable]
public sealed class ItemInfo
{
    public CarType carType;
    public Vector3 position;
    public Quaternion rotation;
    public bool isQuestion;
}
