using System.Globalization;
using Engine;
using Engine.UI;

namespace Orvik;

/// <summary>
/// The card collection of the level scene: the target card's progress (the share of this level's
/// passengers who boarded), its grant after a win, the choice of the next target and the numbering of
/// the cards. Levels 2 to 27 each earn the card after the one before; from level 28 on every card shows
/// as collected. The saved state belongs to the store; this reads it at start and changes it only by
/// granting a card.
/// </summary>
public sealed class Collectionmanager : Behaviour
{
    /// <summary>Index of the last card of the pool.</summary>
    public const int LastCard = 25;
    /// <summary>The first level that earns nothing: every card is collected by then.</summary>
    public const int AllCollectedLevel = 28;

    /// <summary>Percent of the target card reached in this level.</summary>
    public int progress;
    public int increasenum = 25;
    /// <summary>Collected cards counted at start, plus one per grant in this scene.</summary>
    public int locknum;
    public int poolnum;
    public Collectionpool? pool;
    /// <summary>The target card's view; none on level 1 and in the all-collected display.</summary>
    public Collection? target;
    /// <summary>Index of the target card in the pool.</summary>
    public int targetnum;
    /// <summary>The grey overlay over the target's picture; its bottom edge rises with the progress.</summary>
    public RectTransform? graytransform;
    /// <summary>How far the overlay's bottom edge travels at 100 %: the overlay's width.</summary>
    public float greyh;
    public Image? image;
    public Image? grayimage;
    public TextGraphic? imgname;
    public TextGraphic? collectiontext;
    public GameObject? collectionButtom;
    public TextGraphic? winnamatext;

    /// <summary>Nothing sets it: holders reach the manager through their own scene link.</summary>
    public static Collectionmanager? Instance => null;

    bool HasTargetIndex => targetnum is >= 0 and <= LastCard;

    protected override void Start()
    {
        var store = ItemManager._instance;
        targetnum = store.cotargrt;
        progress = store.coprgress;
        pool = GetComponent<Collectionpool>();
        poolnum = pool?.Collections.Count ?? 0;

        if (store.level == 1)
        {
            collectionButtom?.SetActive(false);
            return;
        }
        if (store.level < AllCollectedLevel && HasTargetIndex && targetnum < poolnum)
        {
            target = pool!.Collections[targetnum];
            if (image) image!.sprite = target._image;
            if (grayimage) grayimage!.sprite = target._image;
            if (imgname) imgname!.text = target._name;
            if (winnamatext) winnamatext!.text = target._name;
            greyh = graytransform ? graytransform!.rect.width : 0f;
            refreshbuttom();
            foreach (int index in store.collections) MarkCollected(index);
        }
        else
        {
            collectiontext?.gameObject.SetActive(false);
            graytransform?.gameObject.SetActive(false);
            for (int index = 0; index <= LastCard && index < poolnum; index++) MarkCollected(index);
        }
        NumberAndCount();
    }

    /// <summary>A stored index outside the pool is a hand-edited or damaged file: it is skipped, not trusted.</summary>
    void MarkCollected(int index)
    {
        if (index < 0 || index > LastCard || index >= poolnum)
        {
            Debug.LogError($"stored collection card {index} is outside the 26 cards; skipped");
            return;
        }
        pool!.Collections[index].isget = true;
    }

    void NumberAndCount()
    {
        for (int n = 0; n < poolnum; n++)
        {
            var card = pool!.Collections[n];
            if (card.isget) locknum++;
            if (card.numtext) card.numtext!.text = CardNumber(n);
        }
    }

    /// <summary>"No.001" for the first card.</summary>
    public static string CardNumber(int index) => "No." + (index + 1).ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>Sets the target card's percentage for this level; level 1 and a finished collection earn nothing.</summary>
    public void SetProgress(float progressnum)
    {
        if (ItemManager._instance.level == 1 || !HasTargetIndex) return;
        progress = (int)Math.Round((double)progressnum, MidpointRounding.ToEven);
        refreshbuttom();
    }

    static readonly string?[] percentTexts = new string?[101];

    /// <summary>"N%", made once for each of 0 to 100, as a passenger boarding changes it.</summary>
    static string PercentText(int percent)
    {
        if ((uint)percent > 100) return percent.ToString(CultureInfo.InvariantCulture) + "%";
        return percentTexts[percent] ??= NumberText.Of(percent) + "%";
    }

    /// <summary>The overlay's bottom edge rises by <see cref="greyh"/> at 100 %, uncovering the picture from below.</summary>
    public void refreshbuttom()
    {
        if (graytransform)
        {
            var offset = graytransform!.offsetMin;
            graytransform.offsetMin = new System.Numerics.Vector2(offset.X, greyh * (progress / 100f));
        }
        if (collectiontext) collectiontext!.text = PercentText(progress);
    }

    /// <summary>Grants the target card after a win of levels 2 to 27 (the level has already moved on) and picks the next.</summary>
    public void ChangeToNew()
    {
        if (ItemManager._instance.level == 2 || !HasTargetIndex || targetnum >= poolnum) return;
        Grant();
    }

    void Grant()
    {
        pool!.Collections[targetnum].isget = true;
        progress = 0;
        ItemManager._instance.addcollection(targetnum);
        locknum++;
        if (locknum == poolnum) return;
        selectanother();
    }

    /// <summary>The next index becomes the target, whether or not that card is already collected.</summary>
    public void selectanother()
    {
        if (targetnum >= LastCard)
        {
            targetnum++;
            target = poolnum > 0 ? pool!.Collections[0] : null;
            return;
        }
        targetnum++;
        target = targetnum < poolnum ? pool!.Collections[targetnum] : null;
    }

    /// <summary>Adds one step of progress; exactly 100 grants the card.</summary>
    public void addprogress()
    {
        if (!HasTargetIndex) return;
        progress += increasenum;
        if (progress == 100 && targetnum < poolnum) Grant();
        refreshbuttom();
    }
}
