using System.Numerics;
using Engine;
using Engine.Physics;
using Orvik.Content.Templates;

namespace Orvik.Content.Levels;

/// <summary>
/// Builds a level object from its layout, in the level scene's world coordinates:
/// <code>
/// LvN        GameLevel
/// ├─ Yard    CarCointainer; its children are the boxes, in file order, and nothing else
/// ├─ Exits   the out zones around the boxes
/// └─ Decor   the yard's pad (no colliders)
/// </code>
/// </summary>
public sealed class LevelObjectBuilder
{
    readonly Func<int, GameObject> boxTemplate;
    readonly GameObject passenger;
    readonly GameObject crash;
    readonly GamePalette palette;

    public LevelObjectBuilder(Func<int, GameObject> boxTemplate, GameObject passenger, GameObject crash, GamePalette palette)
    {
        this.boxTemplate = boxTemplate;
        this.passenger = passenger;
        this.crash = crash;
        this.palette = palette;
    }

    public GameObject Build(LevelLayout layout)
    {
        var root = new GameObject(layout.Name);
        var level = root.AddComponent<GameLevel>();

        var yardObject = Parts.Empty("Yard", root.transform);
        var yard = yardObject.AddComponent<CarCointainer>();
        yard.hunman = passenger;
        yard.crashFx = crash;
        level.carCointainer = yard;

        for (int i = 0; i < layout.Boxes.Count; i++) AddBox(yard.transform, layout.Boxes[i], i);

        var bounds = YardGrid.Bounds(layout.Boxes);
        var exits = Parts.Empty("Exits", root.transform).transform;
        foreach (var strip in YardGrid.ExitsAround(bounds))
        {
            var zone = Parts.Empty(strip.Name, exits, strip.Center);
            var collider = zone.AddComponent<BoxCollider>();
            collider.size = strip.Size;
            zone.AddComponent<OutZone>().zonemod = strip.Zonemod;
        }

        var decor = Parts.Empty("Decor", root.transform).transform;
        float margin = YardGrid.ExitGap;
        Parts.Shape("Pad", decor, Mesh.RoundedBox(new Vector3(bounds.Width + 2 * margin, 0.04f, bounds.Depth + 2 * margin), 0.3f), palette.YardPad,
            new Vector3(bounds.MinX + bounds.Width / 2f, 0.02f, bounds.MinZ + bounds.Depth / 2f));
        return root;
    }

    void AddBox(Transform yard, LevelBox box, int index)
    {
        var template = boxTemplate(box.Seats);
        var go = EngineObject.Instantiate(template, yard);
        go.name = $"Box{index:D2}";
        go.transform.localPosition = new Vector3(box.X, 0, box.Z);
        go.transform.localRotation = Parts.Yaw(box.Facing.Yaw());
        var car = go.GetComponent<Car>()!;
        car.isunknow = box.Question;
        car.isfreeze = box.Frozen > 0;
        car.freezenum = box.Frozen;
        if (box.Question) ShowAsQuestion(go.transform);
    }

    /// <summary>The look the box has until the yard reveals it; the level start sets it again from the flag.</summary>
    static void ShowAsQuestion(Transform box)
    {
        var model = box.GetChild(Car.ModelChild);
        for (int i = 1; i <= Car.SeatsChild; i++) model.GetChild(i).gameObject.SetActive(false);
        model.GetChild(Car.QuestionMarkChild).gameObject.SetActive(true);
    }
}
