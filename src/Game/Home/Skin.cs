using Engine;
using Engine.UI;

namespace Orvik;

/// <summary>
/// One skin card. Its children by index: 0 the lock, 1 the lock caption, 2 the preview, 3 the use
/// button, 4 the in-use badge; its holder's child 0 is the grey locked cover. Once the skin is owned
/// the lock and the cover stay hidden.
/// </summary>
public sealed class Skin : Behaviour
{
    public const int LockChild = 0, LockCaptionChild = 1, PreviewChild = 2, UseChild = 3, InUseChild = 4;

    public string _name = "";
    public bool isget;
    public bool isuse;
    public string locktype = "";
    public TextGraphic? locktext;
    public TextGraphic? nametext;

    /// <summary>Redraws the card from its flags.</summary>
    public void Init()
    {
        if (nametext) nametext!.text = _name;
        if (locktext) locktext!.text = locktype;
        if (!isget)
        {
            Show(UseChild, false);
            return;
        }
        Show(LockChild, false);
        Show(LockCaptionChild, false);
        if (transform.parent is { } holder) holder.GetChild(0).gameObject.SetActive(false);
        Show(UseChild, !isuse);
        Show(InUseChild, isuse);
    }

    void Show(int child, bool shown) => transform.GetChild(child).gameObject.SetActive(shown);
}
