using Engine;
using Engine.UI;

namespace UXFramework;

/// <summary>The guide's parts, found by path under the panel on first use and kept.</summary>
public abstract class GuidePanelComponents : Behaviour
{
    public const string BlackPath = "m_LevelOneGuide/m_Black";
    public const string TextPath = "m_LevelOneGuide/m_Black/m_levelOneText";
    public const string FingerPath = "m_LevelOneGuide/m_finger";

    Image? m_Black_Img;
    TextGraphic? m_levelOneText_Text;
    Image? m_finger_Img;

    /// <summary>The dark band behind the prompt.</summary>
    public Image Black_Img => m_Black_Img ??= transform.Require<Image>(BlackPath);

    /// <summary>The prompt, a child of the band: it hides with it.</summary>
    public TextGraphic levelOneText_Text => m_levelOneText_Text ??= transform.Require<TextGraphic>(TextPath);

    public Image finger_Img => m_finger_Img ??= transform.Require<Image>(FingerPath);
}
