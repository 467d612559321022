using Engine;
using Engine.UI;

/// <summary>Makes its canvas scale with the screen's height and sets the frame rate, once, when it comes alive.</summary>
public sealed class DeviceAdapter : Behaviour
{
    public static DeviceAdapter? instance;

    public static DeviceAdapter? Instance { get; private set; }

    CanvasScaler? canvasScaler;
    public int frameRate = 60;

    public CanvasScaler Scaler => canvasScaler ??= GetComponent<CanvasScaler>()!;

    protected override void Awake()
    {
        Instance = this;
        Scaler.matchWidthOrHeight = 1f;
        World.Current.Time.targetFrameRate = frameRate;
    }
}
