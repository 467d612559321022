using Engine;

namespace Orvik;

/// <summary>
/// The skin panel: which skins are owned and which one is in use, read from the save state and drawn
/// on the cards of the <see cref="SkinPool"/> on the same object.
/// </summary>
public sealed class SkinManager : Behaviour
{
    /// <summary>The skin in use.</summary>
    public int usingnum;
    public SkinPool? skinPool;

    protected override void Start() => Refresh();

    /// <summary>Reads the owned flags and the skin in use again, then redraws every card.</summary>
    public void Refresh()
    {
        var cards = ReadFlags();
        foreach (var card in cards) card.Init();
    }

    /// <summary>Skin <paramref name="num"/> is now owned (kept in the save state until the next save).</summary>
    public void getskin(int num)
    {
        var cards = Cards;
        if (num >= 0 && num < cards.Count) cards[num].isget = true;
        ItemManager._instance.UnlockSkin(num);
        Refresh();
    }

    /// <summary>Puts skin <paramref name="num"/> in use and saves; the panel offers it only on an owned card.</summary>
    public void Useskin(int num)
    {
        var cards = Cards;
        if (usingnum >= 0 && usingnum < cards.Count) cards[usingnum].isuse = false;
        if (num >= 0 && num < cards.Count) cards[num].isuse = true;
        usingnum = num;
        var store = ItemManager._instance;
        store.skinuse = num;
        store.SaveAll();
        Refresh();
    }

    List<Skin> Cards => (skinPool = GetComponent<SkinPool>())?.Skins ?? [];

    List<Skin> ReadFlags()
    {
        var store = ItemManager._instance;
        usingnum = store.skinuse;
        var cards = Cards;
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].isuse = false;
            // An owned flag is never cleared here: a claim shows before the store has it.
            if (store.IsSkinOwned(i)) cards[i].isget = true;
        }
        if (usingnum >= 0 && usingnum < cards.Count) cards[usingnum].isuse = true;
        return cards;
    }
}
