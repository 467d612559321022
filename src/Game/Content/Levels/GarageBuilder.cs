using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Orvik.Content.Templates;

namespace Orvik.Content.Levels;

/// <summary>
/// One garage of a level object, in the garage's own frame (+z out of the door):
/// <code>
/// GarageN      Garage, BoxCollider over the shed (layer L10): yard boxes bump into it, the depth cast counts it
/// ├─ Shed      floor, low walls, a see-through roof: the next box waits visibly inside
/// ├─ Counter   boxes still inside, on the roof
/// ├─ In        car4, car6, car8: where a box waits, its nose just inside the door
/// └─ Out       car4, car6, car8: where a box stands at the door, its back against the door
/// </code>
/// Taking the garage object away takes the shed and its counter with it, which opens its lanes.
/// </summary>
public static class GarageBuilder
{
    const float WallHeight = 1.05f, WallThickness = 0.12f, Inset = 0.05f;

    public static Garage Build(LevelGarage entry, int index, Transform parent, Transform carParent, Func<int, GameObject> boxTemplate, GamePalette palette)
    {
        var shed = entry.Shed;
        float width = YardGrid.ShedWidth, depth = YardGrid.ShedDepth(entry.Boxes);
        var center = new Vector3(shed.MinX + shed.Width / 2f, 0, shed.MinZ + shed.Depth / 2f);
        var go = Primitives.Empty("Garage" + index.ToString(CultureInfo.InvariantCulture), parent, center);
        go.layer = LayerMask.NameToLayer(Car.BoxLayer);
        go.transform.localRotation = Primitives.Yaw(entry.Door.Yaw());

        var collider = go.AddComponent<BoxCollider>();
        collider.center = YardGrid.ColliderCenter;
        collider.size = new Vector3(width - 2 * Inset, YardGrid.BoxHeight, depth - 2 * Inset);

        Model(go.transform, width, depth, palette);
        var counter = Primitives.Label("Counter", go.transform, new Vector3(0, WallHeight + 0.6f, -depth / 4), entry.Boxes.Total.ToString(CultureInfo.InvariantCulture), 0.9f, Color.White);

        var inside = Primitives.Empty(Garage.InsideMarkers, go.transform).transform;
        var door = Primitives.Empty(Garage.DoorMarkers, go.transform).transform;
        foreach (int seats in YardGrid.SeatCounts)
        {
            float half = YardGrid.BoxLength(seats) * (seats == 4 ? Garage.SmallBoxScale : 1f) / 2f;
            Primitives.Empty("car" + seats, inside, new Vector3(0, 0, depth / 2 - half - Inset));
            Primitives.Empty("car" + seats, door, new Vector3(0, 0, depth / 2 + half + Inset));
        }

        var garage = go.AddComponent<Garage>();
        garage.garageType = GarageType.Normal;
        garage.bag4Preab = boxTemplate(4).GetComponent<Car>();
        garage.bag6Preab = boxTemplate(6).GetComponent<Car>();
        garage.bag8Preab = boxTemplate(8).GetComponent<Car>();
        garage.fourCount = entry.Boxes.Four;
        garage.sixCount = entry.Boxes.Six;
        garage.eightCount = entry.Boxes.Eight;
        garage.m_collider = collider;
        garage.numText = counter;
        garage.carparent = carParent;
        return garage;
    }

    /// <summary>A shed open at the door side, walls lower than a box is long so the queue inside shows.</summary>
    static void Model(Transform garage, float width, float depth, GamePalette palette)
    {
        var model = Primitives.Empty("Shed", garage).transform;
        float w = width - 2 * Inset, d = depth - 2 * Inset, h = WallHeight;
        Primitives.Shape("Floor", model, Mesh.RoundedBox(new Vector3(w, 0.05f, d), 0.1f), palette.ShedTrim, new Vector3(0, 0.025f, 0));
        // The longest box fills the floor from the door to the back: the back wall stands behind the floor.
        Primitives.Shape("Back", model, Mesh.RoundedBox(new Vector3(w, h, WallThickness), 0.04f), palette.ShedWall, new Vector3(0, h / 2, -d / 2 - WallThickness / 2));
        foreach (float side in new[] { -1f, 1f })
        {
            Primitives.Shape("Side", model, Mesh.RoundedBox(new Vector3(WallThickness, h, d + WallThickness), 0.04f), palette.ShedWall,
                new Vector3(side * (w / 2 - WallThickness / 2), h / 2, -WallThickness / 2));
            Primitives.Shape("Post", model, Mesh.RoundedBox(new Vector3(0.22f, h + 0.1f, 0.22f), 0.05f), palette.ShedTrim, new Vector3(side * (w / 2 - 0.11f), (h + 0.1f) / 2, d / 2 - 0.11f));
        }
        Primitives.Shape("Lintel", model, Mesh.RoundedBox(new Vector3(w, 0.2f, 0.22f), 0.05f), palette.ShedTrim, new Vector3(0, h + 0.05f, d / 2 - 0.11f));
        Primitives.Shape("Roof", model, Mesh.RoundedBox(new Vector3(w + 0.1f, 0.06f, d + 0.1f), 0.05f), palette.ShedRoof, new Vector3(0, h + 0.12f, 0));
    }
}
