using System.Numerics;
using Engine;
using Engine.Physics;
using Orvik.Content.Levels;

namespace Orvik.Content.Templates;

/// <summary>
/// The yard box of 4, 6 or 8 seats. Its children are addressed by index, so their order is fixed:
/// <code>
/// Box               Car, BoxCollider, layer L10
/// ├─ 0 Model
/// │   ├─ 0 Body            open tray, shown once the box has left (starts hidden) → skin variants
/// │   ├─ 1 Lid             closed box → 0 handle (hidden while frozen), 1 skin variants, 2 light bulbs, 3 arrow
/// │   ├─ 2 Wheels
/// │   ├─ 3 Bumper          the front, also while open
/// │   ├─ 4 Seats           one marker per passenger, rows of two
/// │   └─ 5 Question        grey shell → 0 "?" label, 1 wheels and arrow, 2 skin variants
/// ├─ 1 RayL, 2 RayR        clash ray origins on the front face
/// ├─ 3 Passengers          seated passengers while it drives
/// ├─ 4, 5                  spare
/// └─ 6 Ice                 shown while frozen, with the counter
/// </code>
/// Skin 0 is a rounded box, skin 1 a squarer one with a white band.
/// </summary>
public static class BoxTemplate
{
    public const int SkinCount = 2;
    const float TrayHeight = 0.42f;

    // Parts a few pixels across, drawn once per seat or wheel of every box: light meshes keep the
    // yard's triangle count low without a visible difference.
    internal static readonly Mesh BulbMesh = Mesh.SphereOf(6);
    internal static readonly Mesh WheelMesh = Mesh.CylinderOf(8);
    internal const int SmallPartCorners = 1;
    /// <summary>The lid's rounding is a few pixels across: two steps per corner draw it as smoothly as more.</summary>
    const int LidCorners = 2;

    public static GameObject Build(int seats, GamePalette palette)
    {
        float len = YardGrid.BoxLength(seats), w = YardGrid.BoxWidth, h = YardGrid.BoxHeight;
        var root = new GameObject("Box" + seats) { layer = LayerMask.NameToLayer(Car.BoxLayer) };
        var collider = root.AddComponent<BoxCollider>();
        collider.center = YardGrid.ColliderCenter;
        collider.size = YardGrid.ColliderSize(seats);

        var model = Primitives.Empty("Model", root.transform).transform;

        // 0: the open tray that carries the passengers away.
        var body = Primitives.Empty("Body", model).transform;
        for (int s = 0; s < SkinCount; s++)
        {
            var variant = Primitives.Shape("Skin" + s, body, Mesh.RoundedBox(new Vector3(w, TrayHeight, len), s == 0 ? 0.12f : 0.04f), palette.Boxes[0],
                new Vector3(0, TrayHeight / 2, 0));
            if (s == 1) AddBand(variant.transform, palette, w, TrayHeight, len);
        }
        body.gameObject.SetActive(false);

        // 1: the closed box in its colour.
        var lid = Primitives.Empty("Lid", model).transform;
        Primitives.Shape("Handle", lid, Mesh.RoundedBox(new Vector3(w * 0.55f, 0.05f, 0.14f), 0.025f, SmallPartCorners), palette.White, new Vector3(0, h + 0.02f, -len / 2 + 0.28f));
        var variants = Primitives.Empty("Skins", lid).transform;
        for (int s = 0; s < SkinCount; s++)
        {
            var variant = Primitives.Shape("Skin" + s, variants, Mesh.RoundedBox(new Vector3(w, h, len), s == 0 ? 0.14f : 0.05f, LidCorners), palette.Boxes[0], new Vector3(0, h / 2, 0));
            if (s == 1) AddBand(variant.transform, palette, w, h, len);
        }
        var bulbs = Primitives.Empty("Bulbs", lid).transform;
        foreach (var seat in SeatPositions(seats, len))
            Primitives.Shape("Bulb", bulbs, BulbMesh, palette.Bulb, new Vector3(seat.X, h + 0.01f, seat.Z), new Vector3(0.2f, 0.09f, 0.2f));

        // The arrow on the lid shows which way the box drives; it goes with the lid when the box opens.
        AddArrow(lid, palette, h, len);

        // 2: wheels; 3: the front bumper, which still shows the front once the box is open.
        AddWheels(Primitives.Empty("Wheels", model).transform, palette, w, len);
        Primitives.Shape("Bumper", model, Mesh.RoundedBox(new Vector3(w * 0.8f, 0.1f, 0.06f), 0.03f, SmallPartCorners), palette.White, new Vector3(0, 0.16f, len / 2 + 0.01f));

        // 4: one seat marker per passenger, at the tray floor.
        var seatHolder = Primitives.Empty("Seats", model).transform;
        int n = 0;
        foreach (var seat in SeatPositions(seats, len)) Primitives.Empty("Seat" + n++, seatHolder, new Vector3(seat.X, TrayHeight, seat.Z));

        // 5: the question-box look.
        var question = Primitives.Empty("Question", model).transform;
        var mark = Primitives.Label("Mark", question, new Vector3(0, h + 0.5f, 0), "?", 1.1f, Color.White);
        mark.outlineWidth = 0.15f;
        var trim = Primitives.Empty("Trim", question).transform;
        AddWheels(trim, palette, w, len);
        AddArrow(trim, palette, h, len);
        var shells = Primitives.Empty("Skins", question).transform;
        for (int s = 0; s < SkinCount; s++)
        {
            var shell = Primitives.Shape("Skin" + s, shells, Mesh.RoundedBox(new Vector3(w, h, len), s == 0 ? 0.14f : 0.05f, LidCorners), palette.QuestionShell, new Vector3(0, h / 2, 0));
            if (s == 1) AddBand(shell.transform, palette, w, h, len);
        }
        question.gameObject.SetActive(false);

        var rayL = Primitives.Empty("RayL", root.transform, YardGrid.RayOrigin(seats, left: true));
        var rayR = Primitives.Empty("RayR", root.transform, YardGrid.RayOrigin(seats, left: false));
        // Room for the passengers it seats, which every copy keeps: seating them allocates nothing.
        Primitives.Empty("Passengers", root.transform).transform.EnsureChildCapacity(seats);
        Primitives.Empty("Spare4", root.transform);
        Primitives.Empty("Spare5", root.transform);

        var ice = Primitives.Empty("Ice", root.transform).transform;
        Primitives.Shape("Block", ice, Mesh.RoundedBox(new Vector3(w + 0.08f, h + 0.1f, len + 0.08f), 0.1f), palette.Ice, new Vector3(0, (h + 0.1f) / 2, 0));
        var counter = Primitives.Label("Counter", ice, new Vector3(0, h + 0.5f, 0), "0", 0.7f, Color.FromHex("#DDF6FF"));
        counter.outlineColor = Color.FromHex("#0E4B66");
        ice.gameObject.SetActive(false);

        var car = root.AddComponent<Car>();
        car.mannum = seats;
        car.leftray = rayL.transform;
        car.rightray = rayR.transform;
        car.freezetext = counter;
        return root;
    }

    /// <summary>A garage's box: the yard box on the box layer with its collider off; the push to the door switches it on.</summary>
    public static GameObject BuildForGarage(int seats, GamePalette palette)
    {
        var root = Build(seats, palette);
        root.name = "GBox" + seats;
        root.GetComponent<BoxCollider>()!.enabled = false;
        return root;
    }

    /// <summary>A belt's box: the yard box on the belt layer.</summary>
    public static GameObject BuildForBelt(int seats, GamePalette palette)
    {
        var root = Build(seats, palette);
        root.name = "BBox" + seats;
        root.layer = LayerMask.NameToLayer(Car.BeltBoxLayer);
        return root;
    }

    /// <summary>Seat centres in rows of two across the box, spread evenly along it (local x and z).</summary>
    public static IEnumerable<Vector3> SeatPositions(int seats, float length)
    {
        int rows = seats / 2;
        float pitch = length / rows;
        for (int r = 0; r < rows; r++)
        {
            float z = length / 2 - pitch * (r + 0.5f);
            yield return new Vector3(-0.2f, 0, z);
            yield return new Vector3(0.2f, 0, z);
        }
    }

    static void AddBand(Transform variant, GamePalette palette, float w, float h, float len) =>
        Primitives.Shape("Band", variant, Mesh.Cube, palette.Stripe, Vector3.Zero, new Vector3(w + 0.02f, h * 0.22f, 0.16f));

    static void AddArrow(Transform parent, GamePalette palette, float h, float len)
    {
        var head = Primitives.Shape("Arrow", parent, Mesh.Cone, palette.White, new Vector3(0, h + 0.03f, len / 2 - 0.22f), new Vector3(0.42f, 0.26f, 0.05f));
        head.transform.localRotation = MathEx.Euler(90, 0, 0);
    }

    internal static void AddWheels(Transform holder, GamePalette palette, float w, float len)
    {
        float z = len / 2 - 0.32f;
        foreach (float x in new[] { -w / 2, w / 2 })
            foreach (float zz in new[] { z, -z })
            {
                var wheel = Primitives.Shape("Wheel", holder, WheelMesh, palette.Tyre, new Vector3(x, 0.12f, zz), new Vector3(0.24f, 0.08f, 0.24f));
                wheel.transform.localRotation = MathEx.Euler(0, 0, 90);
            }
    }
}
