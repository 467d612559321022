using System.Numerics;
using Engine;
using Engine.Physics;
using Orvik;

namespace Game.Tests.Puzzle;

/// <summary>
/// Minimal boxes with the child layout the game addresses by index, on a grid of cell 1: 0.9 wide,
/// 1.9 / 2.9 / 3.9 long for 4 / 6 / 8 seats, facing +z at yaw 0.
/// </summary>
public static class BoxBuilder
{
    public const int SkinCount = 2;

    public static float LengthOf(int seats) => seats switch { 4 => 1.9f, 6 => 2.9f, _ => 3.9f };

    public static Car Box(Transform? parent, int seats, Vector3 position, float yaw = 0f, string? name = null)
    {
        var root = new GameObject(name ?? $"Box{seats}", rect: false, parent) { layer = LayerMask.NameToLayer(Car.BoxLayer) };
        root.transform.position = position;
        root.transform.rotation = MathEx.Euler(0, yaw, 0);
        float length = LengthOf(seats);
        var collider = root.AddComponent<BoxCollider>();
        collider.center = new Vector3(0, 0.4f, 0);
        collider.size = new Vector3(0.9f, 0.8f, length);

        var model = Child(root.transform, "Model");
        var body = Child(model, "Body");
        body.gameObject.SetActive(false);
        Variants(body);
        var second = Child(model, "Closed");
        Child(second, "FrozenHidden");
        Variants(Child(second, "Skins"));
        Child(model, "Part2");
        Child(model, "Part3");
        var seatsHolder = Child(model, "Seats");
        for (int i = 0; i < seats; i++) Child(seatsHolder, "Seat" + i);
        var question = Child(model, "Question");
        Child(question, "Q0");
        Child(question, "Q1");
        Variants(Child(question, "Skins"));

        var rayL = Child(root.transform, "RayL");
        rayL.localPosition = new Vector3(-0.3f, 0.4f, length / 2 - 0.05f);
        var rayR = Child(root.transform, "RayR");
        rayR.localPosition = new Vector3(0.3f, 0.4f, length / 2 - 0.05f);
        Child(root.transform, "Passengers");
        Child(root.transform, "Free4");
        Child(root.transform, "Free5");
        var ice = Child(root.transform, "Ice");
        var counter = Child(ice, "Counter").gameObject.AddComponent<WorldText>();
        ice.gameObject.SetActive(false);

        var car = root.AddComponent<Car>();
        car.mannum = seats;
        car.leftray = rayL;
        car.rightray = rayR;
        car.freezetext = counter;
        return car;
    }

    static void Variants(Transform holder)
    {
        for (int i = 0; i < SkinCount; i++) Child(holder, "Skin" + i).gameObject.AddComponent<MeshRenderer>();
    }

    static Transform Child(Transform parent, string name) => new GameObject(name, rect: false, parent).transform;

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
