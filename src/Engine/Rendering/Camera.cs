using System.Numerics;

namespace Engine;

/// <summary>
/// A view into game space. The camera looks along its own +z with +y up and +x to the right (game
/// space is left-handed; the renderer converts to its own frame at its boundary). Screen points are
/// pixels with the origin at the bottom-left, y up, over the whole window; viewport points are the
/// same scaled to 0..1. A screen or viewport point's z is the distance in front of the camera along
/// its view direction.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float fieldOfView = 60f;
    public bool orthographic;
    /// <summary>Half the view's height in world units (orthographic only).</summary>
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Cameras draw in increasing depth order.</summary>
    public float depth;

    [SerializeField] bool markedMain;

    /// <summary>Marks the camera that taps and <see cref="main"/> use.</summary>
    public bool isMain
    {
        get => markedMain;
        set { if (markedMain == value) return; markedMain = value; World.Current.Cameras.Invalidate(); }
    }

    /// <summary>The first live camera marked main, in the order cameras came alive; none when there is none.</summary>
    public static Camera? main => World.Current.Cameras.Main;

    /// <summary>Live cameras in the order they came alive.</summary>
    public static IReadOnlyList<Camera> allCameras => World.Current.Cameras.Live;

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;
    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;

    protected internal override void OnEnable() => World.Current.Cameras.Add(this);
    protected internal override void OnDisable() => World.Current.Cameras.Remove(this);

    // ---- matrices ----

    /// <summary>
    /// Game space to view space (row vectors, <c>Vector3.Transform(p, ViewMatrix)</c>): x right, y up,
    /// +z straight ahead. Scale of the camera's object is ignored.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.rotation));
        }
    }

    /// <summary>
    /// View space to clip space (row vectors, <c>Vector4.Transform(new Vector4(view, 1), ProjectionMatrix)</c>),
    /// left-handed: after dividing by w, x and y run -1..1 across the window (y up) and z runs -1 at the
    /// near plane to 1 at the far plane; w is the view depth for perspective and 1 for orthographic.
    /// A right-handed renderer flips z of both game space and view space.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane, range = f - n;
            if (orthographic)
            {
                return new Matrix4x4(
                    1f / (orthographicSize * aspect), 0, 0, 0,
                    0, 1f / orthographicSize, 0, 0,
                    0, 0, 2f / range, 0,
                    0, 0, -(f + n) / range, 1);
            }
            float cot = 1f / TanHalfFov;
            return new Matrix4x4(
                cot / aspect, 0, 0, 0,
                0, cot, 0, 0,
                0, 0, (f + n) / range, 1,
                0, 0, -2f * f * n / range, 0);
        }
    }

    float TanHalfFov => MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);

    /// <summary>How many world units one screen pixel spans at view depth <paramref name="depth"/>.</summary>
    public float WorldUnitsPerPixelAt(float depth) => 2f * HalfSizeAt(depth).Y / Math.Max(1, Screen.height);

    /// <summary>Half the view's width and height at view depth <paramref name="z"/>.</summary>
    Vector2 HalfSizeAt(float z)
    {
        float halfHeight = orthographic ? orthographicSize : z * TanHalfFov;
        return new Vector2(halfHeight * aspect, halfHeight);
    }

    // ---- conversions ----

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var half = HalfSizeAt(orthographic ? 1f : (MathF.Abs(view.Z) < 1e-12f ? 1e-12f : view.Z));
        return new Vector3(0.5f + 0.5f * view.X / half.X, 0.5f + 0.5f * view.Y / half.Y, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    /// <summary>The game-space point at viewport (x, y) and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfSizeAt(viewport.Z);
        var view = new Vector3((viewport.X * 2f - 1f) * half.X, (viewport.Y * 2f - 1f) * half.Y, viewport.Z);
        return ViewToWorld(view);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => ScreenToViewport(screen);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * Screen.width, viewport.Y * Screen.height, viewport.Z);

    /// <summary>Ray from the near plane through the screen point; taps use exactly this ray.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        var origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane));
        if (orthographic) return new Ray(origin, transform.forward);
        var half = HalfSizeAt(1f);
        return new Ray(origin, Vector3.Transform(new Vector3(nx * half.X, ny * half.Y, 1f), transform.rotation));
    }

    static Vector3 ScreenToViewport(Vector3 screen) =>
        new(screen.X / Math.Max(1, Screen.width), screen.Y / Math.Max(1, Screen.height), screen.Z);

    Vector3 ViewToWorld(Vector3 view)
    {
        var t = transform;
        return t.position + Vector3.Transform(view, t.rotation);
    }
}

/// <summary>Live cameras of one world, in the order they came alive, with the main camera cached.</summary>
sealed class CameraRegistry
{
    readonly List<Camera> live = new(4);
    Camera? main;
    bool mainKnown;

    public IReadOnlyList<Camera> Live => live;

    public void Add(Camera c) { live.Add(c); Invalidate(); }
    public void Remove(Camera c) { live.Remove(c); Invalidate(); }

    /// <summary>Forgets the main camera as well as that it is known: a camera gone with its scene must not
    /// keep that scene's objects from being collected until the next question.</summary>
    public void Invalidate() { main = null; mainKnown = false; }

    public Camera? Main
    {
        get
        {
            if (mainKnown) return main;
            main = null;
            foreach (var c in live) if (c.isMain) { main = c; break; }
            mainKnown = true;
            return main;
        }
    }
}
