using System.Numerics;

namespace Orvik.UiKit;

/// <summary>
/// The shared icon set: picture names under <c>assets/ui/</c>, all in one style (flat fills, round
/// joins, an 8-unit dark outline on a 128 × 128 view box). Pass a name wherever the kit takes an icon.
/// </summary>
public static class Icons
{
    public const string Coin = "coin";
    /// <summary>A video screen: watch an advert.</summary>
    public const string Advert = "advert";
    public const string Gear = "gear";
    public const string MusicOn = "music-on";
    public const string MusicOff = "music-off";
    public const string SoundOn = "sound-on";
    public const string SoundOff = "sound-off";
    public const string VibrationOn = "vibration-on";
    public const string VibrationOff = "vibration-off";
    public const string Refresh = "refresh";
    public const string Plus = "plus";
    public const string Padlock = "padlock";
    public const string Close = "close";
    public const string Back = "back";
    public const string Retry = "retry";
    public const string Play = "play";
    public const string Home = "home";
    public const string Star = "star";
    public const string Question = "question";
    /// <summary>A pointing hand; place it by <see cref="FingerTip"/>.</summary>
    public const string Finger = "finger";
    public const string Gift = "gift";
    public const string Skins = "skins";
    public const string Collection = "collection";
    /// <summary>A trophy.</summary>
    public const string League = "league";

    /// <summary>Where the finger's tip is, as a pivot (fractions of the picture, y up).</summary>
    public static readonly Vector2 FingerTip = new(46 / 128f, 1 - 4 / 128f);

    public static readonly IReadOnlyList<string> All =
    [
        Coin, Advert, Gear, MusicOn, MusicOff, SoundOn, SoundOff, VibrationOn, VibrationOff, Refresh, Plus,
        Padlock, Close, Back, Retry, Play, Home, Star, Question, Finger, Gift, Skins, Collection, League,
    ];
}
