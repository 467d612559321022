using System.Numerics;
using Engine;
using Engine.Physics;
using Orvik;
using Orvik.Content;
using Orvik.Content.Levels;
using Orvik.Content.Templates;

namespace Game.Tests.Puzzle;

/// <summary>
/// Yard boxes made by the game's own box template (the child layout the game addresses by index), on
/// a grid of cell 1: 0.9 wide, 1.9 / 2.9 / 3.9 long for 4 / 6 / 8 seats, facing +z at yaw 0.
/// </summary>
public static class BoxBuilder
{
    public const int SkinCount = BoxTemplate.SkinCount;

    public static float LengthOf(int seats) => YardGrid.BoxLength(seats);

    public static Car Box(Transform? parent, int seats, Vector3 position, float yaw = 0f, string? name = null)
    {
        var root = BoxTemplate.Build(seats, Palette());
        if (name is not null) root.name = name;
        root.transform.SetParent(parent, false);
        root.transform.SetPositionAndRotation(position, MathEx.Euler(0, yaw, 0));
        return root.GetComponent<Car>()!;
    }

    /// <summary>The world's game palette, registered on first use for scenes that do not install the game's content.</summary>
    static GamePalette Palette()
    {
        var resources = World.Current.Resources;
        if (!resources.Contains(ContentPaths.Palette)) resources.Register(ContentPaths.Palette, () => new GamePalette());
        return resources.Load<GamePalette>(ContentPaths.Palette)!;
    }

    /// <summary>The material shown by the body variant of the skin in use.</summary>
    public static Material? BodyLook(Car car) => Car.BodyVariantRenderer(car.transform)!.sharedMaterial;

    public static Material? ClosedLook(Car car) => Car.SecondPartVariantRenderer(car.transform)!.sharedMaterial;

    public static bool ShowsQuestionMark(Car car) => car.Model.GetChild(Car.QuestionMarkChild).gameObject.activeSelf;

    public static bool ShowsColourParts(Car car)
    {
        for (int i = 1; i <= Car.SeatsChild; i++)
            if (!car.Model.GetChild(i).gameObject.activeSelf) return false;
        return true;
    }
}
