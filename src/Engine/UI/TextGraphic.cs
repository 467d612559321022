using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What both UI text kinds share: the string, its style, and the string cut into styled runs for the
/// renderer (markup is read only when <see cref="richText"/> is on). Sizes are in UI units.
/// </summary>
public abstract class TextGraphic : Graphic, IText, ILayoutContent
{
    [SerializeField] string content = "";
    [SerializeField] float size;
    [SerializeField] bool isBold;
    [SerializeField] bool rich = true;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool italic;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1f;
    /// <summary>Long lines break at word boundaries to fit the width; off, they run past it.</summary>
    public bool wordWrap = true;

    readonly List<TextRun> parsed = new(1);
    bool parsedCurrent;

    protected TextGraphic(float defaultFontSize) => size = defaultFontSize;

    public string text
    {
        get => content;
        set
        {
            value ??= "";
            if (content == value) return;
            content = value;
            parsedCurrent = false;
            ContentSizeChanged();
        }
    }

    public float fontSize
    {
        get => size;
        set { if (size == value) return; size = value; ContentSizeChanged(); }
    }

    public bool bold
    {
        get => isBold;
        set { if (isBold == value) return; isBold = value; parsedCurrent = false; ContentSizeChanged(); }
    }

    public bool richText
    {
        get => rich;
        set { if (rich == value) return; rich = value; parsedCurrent = false; ContentSizeChanged(); }
    }

    /// <summary>The text in styled runs, in reading order; line breaks stay inside the runs as '\n'.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (parsedCurrent) return parsed;
            parsed.Clear();
            if (rich) RichText.Parse(content, parsed);
            else if (content.Length > 0) parsed.Add(new TextRun(content, null, false, false, null));
            if (isBold)
                for (int i = 0; i < parsed.Count; i++) parsed[i] = parsed[i] with { bold = true };
            parsedCurrent = true;
            return parsed;
        }
    }

    /// <summary>The text as it reads on screen, markup removed.</summary>
    public string displayedText => rich ? RichText.Strip(content) : content;

    /// <summary>The extent of the unwrapped text, measured with the game's font.</summary>
    public Vector2 preferredSize => World.Current.UI.MeasureText(this);

    /// <summary>How tall the text stands wrapped to <paramref name="width"/> (unwrapped when it does not wrap).</summary>
    public float PreferredHeight(float width) => World.Current.UI.MeasureText(this, wordWrap ? width : float.PositiveInfinity).Y;
}

/// <summary>The first UI text kind: a text component.</summary>
public sealed class Text : TextGraphic
{
    public Text() : base(14f) { }
}

/// <summary>The second UI text kind, a text label; it behaves like <see cref="Text"/> with label defaults.</summary>
public sealed class TextLabel : TextGraphic
{
    public TextLabel() : base(36f) { alignment = TextAnchor.MiddleCenter; }
}
