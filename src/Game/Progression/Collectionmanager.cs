using Engine;

namespace Orvik;

/// <summary>The collection's progress holder: the share of this level's passengers delivered fills the target card.</summary>
public sealed partial class Collectionmanager : Behaviour
{
    /// <summary>Index of the last card of the pool.</summary>
    public const int LastCard = 25;

    /// <summary>Percent of the target card reached in this level.</summary>
    public int progress;
    public int increasenum = 25;
    public int locknum;
    public int poolnum;
    /// <summary>Index of the target card in the pool.</summary>
    public int targetnum;
    public float greyh;

    /// <summary>Sets the target card's percentage for this level; level 1 and a finished collection earn nothing.</summary>
    public void SetProgress(float progressnum)
    {
        if (ItemManager._instance.level == 1 || targetnum > LastCard) return;
        progress = (int)Math.Round((double)progressnum, MidpointRounding.ToEven);
        refreshbuttom();
    }

    /// <summary>Redraws the card's overlay and percentage; the card views arrive with the collection screen.</summary>
    public void refreshbuttom()
    {
    }
}
