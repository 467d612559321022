/*
 * Builds a headless host around the demo scene and gives tests short ways to find, tap and read
 * its UI by object name or button label. The constructor loads the scene and then installs the
 * scripted back end without calling Init, so a test presses "Init" itself and steers the features
 * through Platform. Disposing this object disposes the host, so tests hold it in a using
 * declaration.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvik.Content;
using Orvik.Content.Scenes;
using TovraMiniGame;

namespace Game.Tests.Platform;

/// <summary>
/// The platform layer's demo scene on its own, with a scripted back end installed and the layer not yet
/// initialised (as before the demo's "Init" button is pressed).
/// </summary>
sealed class DemoScene : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly ScriptedUtilities Platform = new();

    public DemoScene(Action<ScriptedUtilities>? offer = null)
    {
        // Applied before the back end is installed, so the scene never sees the scripted platform
        // without the offered features.
        offer?.Invoke(Platform);
        Host = new HeadlessHost(seed: 5);
        Host.World.RethrowCallbackExceptions = true;
        PlatformContent.Register(Host.World);
        MiniGameDemoScene.Register(Host.World);
        Host.World.Scenes.Add(new SceneDefinition(MiniGameDemoScene.Name, MiniGameDemoScene.Build));
        Host.LoadScene(0);
        MiniGameSolution.Instance.InstallBackEnd(Platform);
    }

    public RecordingVibrate Vibrations => (RecordingVibrate)Platform.Vibrate;

    public RectTransform Find(string name) => (RectTransform)GameObject.Find(name)!.transform;

    public void Tap(string name) => Host.TapUI(Find(name));

    /// <summary>The demo column's buttons by their labels, in order.</summary>
    public List<string> ColumnLabels() =>
        [.. Find("ButtonsContent").Children().Where(c => c.gameObject.activeSelf).Select(c => c.GetChild(0).GetComponent<IText>()!.text)];

    /// <summary>
    /// Single throws when the label is missing or appears twice, and inactive children count here,
    /// unlike in ColumnLabels.
    /// </summary>
    public Button ColumnButton(string label) =>
        Find("ButtonsContent").Children().Single(c => c.GetChild(0).GetComponent<IText>()!.text == label).GetComponent<Button>()!;

    public void Press(string label) => Host.TapUI((RectTransform)ColumnButton(label).transform);

    public CanvasGroup Group(string button) => Find(button).GetComponent<CanvasGroup>()!;

    public string RecordingLabel => Find("RecordingBtnText").GetComponent<IText>()!.text;

    public void Dispose() => Host.Dispose();
}

static class TransformChildren
{
    public static IEnumerable<Transform> Children(this Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++) yield return parent.GetChild(i);
    }
}
