using Engine;
using Engine.UI;

namespace Orvik;

/// <summary>One avatar or avatar frame picture and its id.</summary>
public sealed class HeadIconData
{
    public string m_id = "";
    public Sprite? m_iconSprite;
}

/// <summary>The avatars and avatar frames of the league rows, looked up by id.</summary>
public sealed class SO_HeadIconData : DataAsset
{
    public const string ResourcePath = "Data/SO_Data/SO_HeadIconData";

    public List<HeadIconData> headIconList = new();
    public List<HeadIconData> borderIconList = new();
    public List<HeadIconData> home_HeadiconList = new();

    public Sprite? GetHead(string id) => Find(headIconList, id);

    public Sprite? GetFrame(string id) => Find(borderIconList, id);

    public Sprite? GetHomeHead(string id) => Find(home_HeadiconList, id);

    /// <summary>The first entry with exactly this id, else entry 0; an empty list has no sprite.</summary>
    static Sprite? Find(List<HeadIconData> list, string id)
    {
        foreach (var entry in list)
            if (string.Equals(entry.m_id, id, StringComparison.Ordinal)) return entry.m_iconSprite;
        return list.Count > 0 ? list[0].m_iconSprite : null;
    }
}
