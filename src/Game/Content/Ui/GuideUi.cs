using System.Numerics;
using Engine;
using Engine.UI;
using Orvik.UiKit;
using UXFramework;

namespace Orvik.Content.Ui;

/// <summary>
/// The guide overlay: "m_LevelOneGuide/m_Black", a dark band along the bottom over the south road
/// (clear of the HUD, the station and the yard) holding the prompt "m_levelOneText", and the pointing
/// finger "m_LevelOneGuide/m_finger" placed by its tip. Nothing of it catches taps. It starts hidden;
/// the level UI shows it on the levels that teach something.
/// </summary>
public static class GuideUi
{
    const float BandHeight = 72;
    /// <summary>The band stands above the HUD's bottom buttons.</summary>
    const float BandLift = 96;
    const float FingerSize = 96;
    /// <summary>How far up from the screen's bottom the band reaches: the room it takes on the levels it teaches.</summary>
    public const float BandTop = BandLift + BandHeight;
    /// <summary>Where the finger waits before the level exists: over the middle of the yard.</summary>
    static readonly Vector2 FingerStart = new(0, -100);

    public static GuidePanel Build(Transform canvas)
    {
        var prompt = Kit.Label<TextLabel>("m_levelOneText", GuidePanel.MoveBoxPrompt, Style.OnScene).Docked(Dock.Fill).Inset(Style.Gap, 0);
        var band = Kit.Shade("m_Black", Style.Pill).Docked(Dock.BottomStrip, new Vector2(0, BandLift)).Sized(-1, BandHeight);
        var finger = Kit.Finger("m_finger", FingerSize).Docked(Dock.Center, FingerStart).Pivot(Icons.FingerTip);

        var panel = Kit.Group("GuidePanel", Kit.Group("m_LevelOneGuide", band.With(prompt), finger));
        canvas.gameObject.With(panel);
        var guide = panel.AddComponent<GuidePanel>();
        panel.SetActive(false);
        return guide;
    }
}
