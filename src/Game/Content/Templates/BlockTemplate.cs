using System.Numerics;
using Engine;
using Orvik.Content.Levels;

namespace Orvik.Content.Templates;

/// <summary>
/// The home parade's boxes: a box of the yard's size in one palette colour, driving along +x, with a
/// row of lamp sockets on its lid and over each a glowing bulb that starts switched off.
/// <code>
/// Block{i}           Block (deng = the bulbs, front to back)
/// └─ Model           turned to drive along +x
///     ├─ Body, Wheels, Bumper
///     └─ Lamps → Lamp{n} → Socket, Bulb (hidden)
/// </code>
/// </summary>
public static class BlockTemplate
{
    public const int Count = 4;
    /// <summary>Lamps and colour of each template, in parade order.</summary>
    static readonly (int Lamps, ColorManager.kind Colour)[] Looks =
    [
        (4, ColorManager.kind.yellow),
        (6, ColorManager.kind.red),
        (8, ColorManager.kind.blue),
        (4, ColorManager.kind.green),
    ];

    static readonly Vector3 SocketScale = new(0.34f, 0.1f, 0.34f);
    static readonly Vector3 BulbScale = new(0.3f, 0.26f, 0.3f);

    public static int LampsOf(int index) => Looks[index].Lamps;

    public static void Register(World world)
    {
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            world.Resources.Register(ContentPaths.HomeBlock(index),
                () => Build(index, world.Resources.Load<GamePalette>(ContentPaths.Palette)!));
        }
    }

    public static GameObject Build(int index, GamePalette palette)
    {
        var (lamps, colour) = Looks[index];
        float len = YardGrid.BoxLength(lamps), w = YardGrid.BoxWidth, h = YardGrid.BoxHeight;
        var root = new GameObject("Block" + index);
        var model = Primitives.Empty("Model", root.transform).transform;
        model.localRotation = Primitives.Yaw(90);

        Primitives.Shape("Body", model, Mesh.RoundedBox(new Vector3(w, h, len), 0.14f), palette.Boxes[(int)colour], new Vector3(0, h / 2, 0));
        BoxTemplate.AddWheels(Primitives.Empty("Wheels", model).transform, palette, w, len);
        Primitives.Shape("Bumper", model, Mesh.RoundedBox(new Vector3(w * 0.8f, 0.1f, 0.06f), 0.03f), palette.White, new Vector3(0, 0.16f, len / 2 + 0.01f));

        var block = root.AddComponent<Block>();
        var holder = Primitives.Empty("Lamps", model).transform;
        int n = 0;
        foreach (var spot in BoxTemplate.SeatPositions(lamps, len))
        {
            var lamp = Primitives.Empty("Lamp" + n++, holder, new Vector3(spot.X, h, spot.Z)).transform;
            Primitives.Shape("Socket", lamp, Mesh.Sphere, palette.Ink, Vector3.Zero, SocketScale);
            var bulb = Primitives.Shape("Bulb", lamp, Mesh.Sphere, palette.Bulb, new Vector3(0, 0.06f, 0), BulbScale);
            bulb.SetActive(false);
            block.deng.Add(bulb);
        }
        return root;
    }
}
