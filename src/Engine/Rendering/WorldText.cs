namespace Engine;

/// <summary>
/// A line of text placed in the world and drawn facing the camera, centred on its object: counters on
/// boxes and station slots. The height follows the object's scale.
/// </summary>
public sealed class WorldText : Behaviour, UI.IText, Rendering.IRenderListMember
{
    [SerializeField] string content = "";

    /// <summary>Height of a line in world units at scale 1.</summary>
    public float fontSize = 0.5f;
    /// <summary>The line is never drawn shorter than this on screen, in pixels (a counter stays readable when the view is far); 0 sets no floor.</summary>
    public float minPixelHeight;
    public Color color = Color.White;
    public Color outlineColor = Color.Black;
    /// <summary>Outline thickness as a fraction of <see cref="fontSize"/>; 0 draws none.</summary>
    public float outlineWidth;

    Rendering.RenderList<WorldText>? list;
    int slot = -1;

    public string text
    {
        get => content;
        set => content = value ?? "";
    }

    int Rendering.IRenderListMember.renderSlot { get => slot; set => slot = value; }

    protected internal override void OnEnable()
    {
        list = World.Current.Rendering.Texts;
        list.Add(this);
    }

    protected internal override void OnDisable() => list?.Remove(this);
}
