using Engine.Hosting;

namespace Engine.Tests.Tweening;

/// <summary>A loaded scene holding one object "Box" to tween, stepped at 60 frames a second.</summary>
sealed class TweenScene : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Transform Box;

    public TweenScene(int seed = 1)
    {
        Transform box = null!;
        Host = TestScenes.Host(() => box = new GameObject("Box").transform, seed);
        Box = box;
    }

    public World World => Host.World;

    public void Frames(int n) => Host.Step(n);

    /// <summary>Whole frames covering <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Host.Run(seconds);

    public void Dispose() => Host.Dispose();
}

/// <summary>A text that is not an engine object, for counter tweens.</summary>
sealed class PlainText : Engine.UI.IText
{
    public readonly List<string> written = new();
    string value = "";

    public string text
    {
        get => value;
        set { this.value = value; written.Add(value); }
    }
}

/// <summary>A text that lives on an object, so it can be destroyed.</summary>
sealed class Label : Behaviour, Engine.UI.IText
{
    public string text { get; set; } = "";
}
