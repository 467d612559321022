using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A loaded scene holding one canvas. The host's screen is 540 × 960 and the canvas matches a
/// 1080 × 1920 reference on height, so one canvas unit is half a pixel and the canvas centre is the
/// screen centre (270, 480).
/// </summary>
public sealed class UITest : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Canvas Canvas;

    public UITest()
    {
        Canvas? canvas = null;
        Host = TestScenes.Host(() => canvas = MakeCanvas("Canvas"));
        Canvas = canvas!;
    }

    public World World => Host.World;
    public RectTransform Root => Canvas.rectTransform;

    public static Canvas MakeCanvas(string name)
    {
        var go = new GameObject(name, rect: true);
        go.AddComponent<CanvasScaler>();
        return go.AddComponent<Canvas>();
    }

    /// <summary>A centred element of the given size at <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var rt = (RectTransform)new GameObject(name, rect: true, parent).transform;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image ImageOn(RectTransform rt) => rt.gameObject.AddComponent<Image>();

    public static Button ButtonOn(RectTransform rt, List<string> journal)
    {
        ImageOn(rt);
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => journal.Add("click " + rt.name));
        return button;
    }

    public static Vector2 CentreOnScreen(RectTransform rt) => rt.screenRect.center;

    public void Press(Vector2 at)
    {
        World.Input.SetPointer(at, true);
        Host.Step();
    }

    public void MoveHeld(Vector2 to)
    {
        World.Input.SetPointer(to, true);
        Host.Step();
    }

    public void Release(Vector2 at)
    {
        World.Input.SetPointer(at, false);
        Host.Step();
    }

    public void Tap(RectTransform rt) => Host.TapScreen(CentreOnScreen(rt));

    public void Dispose() => Host.Dispose();
}

public sealed class NearVector2(float eps = 1e-3f) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= eps;
    public int GetHashCode(Vector2 v) => 0;
}

/// <summary>Writes pointer events into a journal as "name:Event".</summary>
public sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string>? journal;
    public void OnPointerDown(PointerEventData e) => journal?.Add(gameObject.name + ":down");
    public void OnPointerUp(PointerEventData e) => journal?.Add(gameObject.name + ":up");
    public void OnPointerClick(PointerEventData e) => journal?.Add(gameObject.name + ":click");
}
