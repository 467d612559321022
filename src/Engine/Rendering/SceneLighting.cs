using System.Numerics;

namespace Engine;

/// <summary>
/// The scene's light: one sun and an even ambient fill. A scene normally has one (with several enabled,
/// one of them is used); without any the renderer uses the field defaults below.
/// </summary>
public sealed class SceneLighting : Behaviour, Rendering.IRenderListMember
{
    /// <summary>Direction the sunlight travels, in game space (it need not be normalised).</summary>
    public Vector3 sunDirection = DefaultSunDirection;
    public Color sunColor = DefaultSunColor;
    public float sunIntensity = DefaultSunIntensity;
    public Color ambientColor = DefaultAmbientColor;

    /// <summary>High, from behind the viewer's left shoulder when the camera looks along +z.</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
    public static readonly Color DefaultSunColor = new(1f, 0.97f, 0.9f);
    public const float DefaultSunIntensity = 0.6f;
    public static readonly Color DefaultAmbientColor = new(0.5f, 0.52f, 0.58f);

    Rendering.RenderList<SceneLighting>? list;
    int slot = -1;

    int Rendering.IRenderListMember.renderSlot { get => slot; set => slot = value; }

    protected internal override void OnEnable()
    {
        list = World.Current.Rendering.Lights;
        list.Add(this);
    }

    protected internal override void OnDisable() => list?.Remove(this);
}
