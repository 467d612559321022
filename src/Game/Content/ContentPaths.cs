using System.Globalization;
using Engine;

namespace Orvik.Content;

/// <summary>Resource paths of the game's templates, and the scene names of the build list.</summary>
public static class ContentPaths
{
    public const string Palette = "Content/Palette";
    public const string Passenger = "Templates/Passenger";
    public const string CrashFx = "Effects/Crash";
    public const string SpotUnlockFx = "Effects/UnlockSpot";
    public const string SlotUnlockFx = "Effects/UnlockSlot";

    public static string Box(int seats) => "Templates/Box" + seats.ToString(CultureInfo.InvariantCulture);
    /// <summary>A box a garage dispenses: on the box layer, its collider off until it is pushed to the door.</summary>
    public static string GarageBox(int seats) => "Templates/GBox" + seats.ToString(CultureInfo.InvariantCulture);
    /// <summary>A box the belt carries: on the belt layer, which the yard's depth cast does not count.</summary>
    public static string BeltBox(int seats) => "Templates/BBox" + seats.ToString(CultureInfo.InvariantCulture);
    public static string Train(int seats) => "Templates/Train" + seats.ToString(CultureInfo.InvariantCulture);
    public static string Light(int colour) => "Templates/Light" + colour.ToString(CultureInfo.InvariantCulture);
    public static string Floor(int index) => "Floors/Floor" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>A box of the home scene's parade.</summary>
    public static string HomeBlock(int index) => "Home/Block" + index.ToString(CultureInfo.InvariantCulture);

    public const int LevelCount = 30;
    public static string Level(int number) => GameManager.LevelPathPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The template registered at <paramref name="path"/>; a missing one is a content fault, so it throws.</summary>
    public static GameObject Template(string path) =>
        World.Current.Resources.Load<GameObject>(path) ?? throw new InvalidOperationException($"No template registered at \"{path}\"");

    public const string StartScene = "Start";
    public const string LevelScene = "Level";
    public const string HomeScene = "Home";
    /// <summary>A page of every picture and the kit's controls, for a reviewer.</summary>
    public const string PicturePageScene = "Pictures";
}
