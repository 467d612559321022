using System.Numerics;
using Engine;

namespace Orvik;

// The level-pool asset: box layouts by level in a form that level tools write.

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
