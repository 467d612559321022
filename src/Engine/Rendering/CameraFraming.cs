using System.Numerics;
using Engine.Physics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Keeps what matters in view on a window of any shape: moves its perspective camera, keeping the
/// camera's turn, so that the box around every mesh under <see cref="targets"/> fits inside the
/// screen less the insets (the bands a UI lays over the scene), centred there and as large as it
/// fits. It fits when it starts, when the window changes size and when <see cref="Refit"/> is called
/// (after the framed content changed); the box is measured then, never per frame.
/// </summary>
public sealed class CameraFraming : Behaviour
{
    const int Passes = 16;

    /// <summary>The roots whose meshes make up the framed box.</summary>
    public List<Transform> targets = new();
    /// <summary>The screen edges kept clear, in units of <see cref="insetCanvas"/> (pixels without one).</summary>
    public float insetTop, insetBottom, insetLeft, insetRight;
    public Canvas? insetCanvas;
    /// <summary>World units added to the measured box on each side.</summary>
    public Vector3 padding;
    /// <summary>World units added above the measured box only, for what will stand on flat targets.</summary>
    public float headroom;

    Bounds framed;
    bool measured;
    (int width, int height, float scale) fittedFor;

    /// <summary>The box last measured around the targets.</summary>
    public Bounds framedBounds => framed;

    protected internal override void Start() => Refit();

    protected internal override void Update()
    {
        if (measured && fittedFor != ScreenNow()) Fit();
    }

    /// <summary>Measures the targets again and fits the camera to them.</summary>
    public void Refit()
    {
        measured = Measure(out framed);
        if (measured) Fit();
    }

    bool Measure(out Bounds box)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var renderers = new List<MeshRenderer>();
        foreach (var root in targets)
        {
            if (root is not { IsDestroyed: false } || !root.gameObject.activeInHierarchy) continue;
            renderers.Clear();
            root.gameObject.GetComponentsInChildren(renderers, includeInactive: false);
            foreach (var r in renderers)
            {
                if (r.mesh is null || !r.isActiveAndEnabled) continue;
                var b = r.bounds;
                min = Vector3.Min(min, b.min);
                max = Vector3.Max(max, b.max);
            }
        }
        max.Y += headroom;
        box = min.X <= max.X ? new Bounds((min + max) / 2, max - min + 2 * padding) : default;
        return min.X <= max.X;
    }

    (int, int, float) ScreenNow() => (Screen.width, Screen.height, insetCanvas is { IsDestroyed: false } c ? c.scaleFactor : 1f);

    /// <summary>
    /// Moves the camera in steps: sideways until the box's picture is centred in the clear area, along
    /// its view until the picture's larger side just fits. Each step corrects the last one's error from
    /// perspective, so a few passes settle it.
    /// </summary>
    void Fit()
    {
        fittedFor = ScreenNow();
        var camera = GetComponent<Camera>();
        if (camera is null || camera.orthographic || Screen.width <= 0 || Screen.height <= 0) return;
        float scale = fittedFor.Item3;
        var clearMin = new Vector2(insetLeft * scale / Screen.width, insetBottom * scale / Screen.height) * 2 - Vector2.One;
        var clearMax = Vector2.One - new Vector2(insetRight * scale / Screen.width, insetTop * scale / Screen.height) * 2;
        if (clearMax.X <= clearMin.X || clearMax.Y <= clearMin.Y) return;

        var t = transform;
        var forward = t.forward;
        var right = t.right;
        var up = t.up;
        float tanY = MathF.Tan(camera.fieldOfView * 0.5f * MathEx.Deg2Rad);
        float tanX = tanY * camera.aspect;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = framed.center + framed.extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);

        var position = t.position;
        for (int pass = 0; pass < Passes; pass++)
        {
            float depth = Vector3.Dot(framed.center - position, forward);
            if (depth <= camera.nearClipPlane) { position -= forward * (camera.nearClipPlane - depth + framed.size.Length()); continue; }
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            bool behind = false;
            foreach (var c in corners)
            {
                var d = c - position;
                float z = Vector3.Dot(d, forward);
                if (z <= camera.nearClipPlane) { behind = true; break; }
                var p = new Vector2(Vector3.Dot(d, right) / (z * tanX), Vector3.Dot(d, up) / (z * tanY));
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
            }
            if (behind) { position -= forward * depth; continue; }
            var off = (lo + hi) / 2 - (clearMin + clearMax) / 2;
            position += right * (off.X * depth * tanX) + up * (off.Y * depth * tanY);
            var ratio = (hi - lo) / (clearMax - clearMin);
            position -= forward * (depth * (MathF.Max(ratio.X, ratio.Y) - 1));
        }
        t.position = position;
    }
}
