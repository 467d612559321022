using Engine;
using Engine.UI;

namespace Orvik;

/// <summary>
/// One card of the collection panel. Child 0 is the cover of a card not yet collected, child 1 the name
/// of a collected one; the cell it sits in hides its own child 0 (the lock) with the cover.
/// </summary>
public sealed class Collection : Behaviour
{
    public string _name = "";
    public Sprite? _image;
    public bool isget;
    public TextGraphic? numtext;

    protected override void Start()
    {
        if (!isget) return;
        transform.GetChild(0).gameObject.SetActive(false);
        transform.parent?.GetChild(0).gameObject.SetActive(false);
        var name = transform.GetChild(1).GetComponentInChildren<TextGraphic>(includeInactive: true);
        if (name) name!.text = _name;
    }
}

/// <summary>The cards in order, on the collection manager's own object: list index = card index.</summary>
public sealed class Collectionpool : Behaviour
{
    public List<Collection> Collections = new();
}

/// <summary>A grid cell of the collection with its parts; its update does nothing.</summary>
public sealed class CollectGrid : Behaviour
{
    public Image? Brown_Img;
    public Image? collectSprite_Img;
    public TextGraphic? CollectName_Text;
    public TextGraphic? Num_Text;

    public void UpdateInfo(int index) { }
}
