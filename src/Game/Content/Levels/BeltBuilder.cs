using System.Globalization;
using System.Numerics;
using Engine;
using Orvik.Content.Templates;

namespace Orvik.Content.Levels;

/// <summary>
/// The belt of a level object, running north (+z) along the east edge of the yard:
/// <code>
/// Belt            CSD
/// ├─ 0 Surface
/// │   └─ 0 Stripes  the moving surface; the belt scrolls its material
/// ├─ Frame        rails and rollers (no colliders)
/// ├─ LeftPoint    the south end of the window, at the south end of the tap stretch
/// ├─ RightPoint   the north end of the window, at the north end of the tap stretch
/// ├─ BeltBoxes    the boxes, in the same frame as the two points
/// └─ Counter      boxes on the belt, at its head
/// </code>
/// The window equals the fixed tap stretch, so every box shown can be tapped and no hidden one can.
/// </summary>
public static class BeltBuilder
{
    const float SurfaceWidth = 3.5f, SurfaceY = 0.02f;

    public static CSD Build(BoxCounts counts, Transform parent, Func<int, GameObject> boxTemplate, GamePalette palette)
    {
        var go = Primitives.Empty("Belt", parent, new Vector3(YardGrid.BeltX, 0, YardGrid.BeltZ));
        float length = 2 * CSD.TapStretch + 1f;

        var surface = Primitives.Empty("Surface", go.transform).transform;
        var stripes = Primitives.Shape("Stripes", surface, Mesh.Cube, palette.BeltSurface, new Vector3(0, SurfaceY, 0), new Vector3(SurfaceWidth, 0.04f, length));
        stripes.GetComponent<MeshRenderer>()!.castShadows = false;
        // The belt scrolls its texture towards +v; the cube's top face runs v towards −z, so it is turned
        // round for the stripes to travel north with the boxes.
        stripes.transform.localRotation = Primitives.Yaw(180);

        var frame = Primitives.Empty("Frame", go.transform).transform;
        foreach (float side in new[] { -1f, 1f })
            Primitives.Shape("Rail", frame, Mesh.RoundedBox(new Vector3(0.18f, 0.16f, length + 0.3f), 0.06f), palette.BeltFrame,
                new Vector3(side * (SurfaceWidth / 2 + 0.09f), 0.08f, 0));
        foreach (float end in new[] { -1f, 1f })
        {
            var roller = Primitives.Shape("Roller", frame, Mesh.Cylinder, palette.BeltFrame, new Vector3(0, 0.05f, end * (length / 2 + 0.1f)), new Vector3(0.3f, SurfaceWidth + 0.3f, 0.3f));
            roller.transform.localRotation = MathEx.Euler(0, 0, 90);
        }

        var left = Primitives.Empty(CSD.LeftPointName, go.transform, new Vector3(0, 0, -CSD.TapStretch));
        var right = Primitives.Empty(CSD.RightPointName, go.transform, new Vector3(0, 0, CSD.TapStretch));
        var boxes = Primitives.Empty("BeltBoxes", go.transform).transform;
        var counter = Primitives.Label("Counter", go.transform, new Vector3(0, 1f, length / 2), counts.Total.ToString(CultureInfo.InvariantCulture), 1.1f, Color.White);

        var belt = go.AddComponent<CSD>();
        belt.bag4Preab = boxTemplate(4).GetComponent<Car>();
        belt.bag6Preab = boxTemplate(6).GetComponent<Car>();
        belt.bag8Preab = boxTemplate(8).GetComponent<Car>();
        belt.fourCount = counts.Four;
        belt.sixCount = counts.Six;
        belt.eightCount = counts.Eight;
        belt.csdParent = boxes;
        belt.leftPoint = left.transform;
        belt.rightPoint = right.transform;
        belt.numText = counter;
        return belt;
    }
}
