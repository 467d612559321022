namespace Engine.Tweening;

/// <summary>Shape of a tween's progress over its normalised time.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value.</summary>
    Restart,
    /// <summary>Loops alternate direction: odd loops run forward, even loops back.</summary>
    Yoyo,
}

public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,
    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}

/// <summary>Settings shared by every tween of the engine.</summary>
public static class TweenSettings
{
    /// <summary>The ease of every tween that names none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>How far the Back eases swing past their ends.</summary>
    public const float BackOvershoot = 1.70158f;
}
