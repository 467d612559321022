using System.Numerics;
using Engine;
using Engine.Physics;
using Orvik.Content.Templates;

namespace Orvik.Content.Levels;

/// <summary>
/// Builds a level object from its layout, in the level scene's world coordinates once lifted by
/// <see cref="YardGrid.Lift"/>:
/// <code>
/// LvN          GameLevel
/// ├─ Yard      CarCointainer; its children are the boxes, in file order, and nothing else
/// ├─ Garages   GarageCointainer and its garages (when the level has any)
/// ├─ GarageCars  the garages' boxes
/// ├─ Belt      CSD (when the level has one)
/// ├─ Exits     the out zones around the yard, and the belt's exit east of the belt
/// └─ Decor     the yard's pad (no colliders)
/// </code>
/// </summary>
public sealed class LevelObjectBuilder
{
    readonly Func<int, GameObject> boxTemplate;
    readonly Func<int, GameObject> garageBoxTemplate;
    readonly Func<int, GameObject> beltBoxTemplate;
    readonly GameObject passenger;
    readonly GameObject crash;
    readonly GamePalette palette;

    public LevelObjectBuilder(Func<int, GameObject> boxTemplate, Func<int, GameObject> garageBoxTemplate, Func<int, GameObject> beltBoxTemplate,
        GameObject passenger, GameObject crash, GamePalette palette)
    {
        this.boxTemplate = boxTemplate;
        this.garageBoxTemplate = garageBoxTemplate;
        this.beltBoxTemplate = beltBoxTemplate;
        this.passenger = passenger;
        this.crash = crash;
        this.palette = palette;
    }

    public GameObject Build(LevelLayout layout)
    {
        var root = new GameObject(layout.Name);
        var level = root.AddComponent<GameLevel>();

        var yardObject = Primitives.Empty("Yard", root.transform);
        var yard = yardObject.AddComponent<CarCointainer>();
        yard.hunman = passenger;
        yard.crashFx = crash;
        level.carCointainer = yard;

        for (int i = 0; i < layout.Boxes.Count; i++) AddBox(yard.transform, layout.Boxes[i], i);

        if (layout.Garages.Count > 0)
        {
            var garages = Primitives.Empty("Garages", root.transform).AddComponent<GarageCointainer>();
            var cars = Primitives.Empty("GarageCars", root.transform).transform;
            for (int g = 0; g < layout.Garages.Count; g++)
                garages.garages.Add(GarageBuilder.Build(layout.Garages[g], g, garages.transform, cars, garageBoxTemplate, palette));
            level.garageCointainer = garages;
        }
        bool belt = layout.Belt is not null;
        if (layout.Belt is { } counts) level.cSD = BeltBuilder.Build(counts, root.transform, beltBoxTemplate, palette);

        var bounds = YardGrid.Bounds(layout);
        var exits = Primitives.Empty("Exits", root.transform).transform;
        var strips = YardGrid.ExitsAround(bounds, belt);
        if (belt) strips.Add(YardGrid.BeltExit);
        foreach (var strip in strips) Exit(exits, strip);

        var decor = Primitives.Empty("Decor", root.transform).transform;
        float margin = YardGrid.ExitGap;
        Primitives.Shape("Pad", decor, Mesh.RoundedBox(new Vector3(bounds.Width + 2 * margin, 0.04f, bounds.Depth + 2 * margin), 0.3f), palette.YardPad,
            new Vector3(bounds.MinX + bounds.Width / 2f, 0.02f, bounds.MinZ + bounds.Depth / 2f));
        root.transform.position = new Vector3(0, 0, YardGrid.Lift(layout));
        return root;
    }

    /// <summary>The out zone on <paramref name="strip"/>: its collider ends the clash rays, its zonemod names the path.</summary>
    public static OutZone Exit(Transform parent, YardGrid.ExitStrip strip)
    {
        var zone = Primitives.Empty(strip.Name, parent, strip.Center);
        zone.AddComponent<BoxCollider>().size = strip.Size;
        var outZone = zone.AddComponent<OutZone>();
        outZone.zonemod = strip.Zonemod;
        return outZone;
    }

    void AddBox(Transform yard, LevelBox box, int index)
    {
        var template = boxTemplate(box.Seats);
        var go = EngineObject.Instantiate(template, yard);
        go.name = $"Box{index:D2}";
        go.transform.localPosition = new Vector3(box.X, 0, box.Z);
        go.transform.localRotation = Primitives.Yaw(box.Facing.Yaw());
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
