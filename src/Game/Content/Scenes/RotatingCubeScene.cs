/*
 * Sets up the camera, light and cube first, then a canvas whose back button calls the
 * RotatingCubeGame component on the cube, so the cube must exist before the button is bound.
 */
using System.Numerics;
using Engine;
using Orvik.Content.Templates;
using Orvik.UiKit;
using RotatingCube;

namespace Orvik.Content.Scenes;

/// <summary>The template's demo sub-game: a lit cube turning about two axes, and a back button.</summary>
public static class RotatingCubeScene
{
    /// <summary>
    /// Build aims this at the origin, giving a view from about 6.2 units away, tilted roughly 14
    /// degrees down.
    /// </summary>
    static readonly Vector3 CameraPosition = new(0f, 1.5f, -6f);
    const float CubeFieldOfView = 60f, CubeSize = 2f, CubeRounding = 0.25f;

    public static void Build()
    {
        SceneDressing.MainCamera(CameraPosition, Vector3.Zero, CubeFieldOfView);
        SceneDressing.Lighting();

        var cube = new GameObject("Cube");
        Primitives.AddLook(cube, Mesh.RoundedBox(new Vector3(CubeSize), CubeRounding), new Material(Style.Blue, "Cube"));
        var game = cube.AddComponent<RotatingCubeGame>();

        Kit.Canvas("Canvas", 0,
            Kit.Button("BackBtn", Style.Secondary, "Back", Icons.Back).OnClick(game, static g => g.OnBackBtnClk()).Docked(Dock.Bottom));
    }
}
