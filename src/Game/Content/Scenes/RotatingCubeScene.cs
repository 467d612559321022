using System.Numerics;
using Engine;
using Orvik.Content.Templates;
using Orvik.UiKit;
using RotatingCube;

namespace Orvik.Content.Scenes;

/// <summary>The template's demo sub-game: a lit cube turning about two axes, and a back button.</summary>
public static class RotatingCubeScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.isMain = true;
        camera.backgroundColor = Color.FromHex("#8FD3F4");
        camera.transform.position = new Vector3(0f, 1.5f, -6f);
        camera.transform.rotation = MathEx.LookRotation(-camera.transform.position, MathEx.Up);
        SceneDressing.Lighting();

        var cube = new GameObject("Cube");
        Parts.AddLook(cube, Mesh.RoundedBox(new Vector3(2f, 2f, 2f), 0.25f), new Material(Style.Blue, "Cube"));
        var game = cube.AddComponent<RotatingCubeGame>();

        Kit.Canvas("Canvas", 0,
            Kit.Button("BackBtn", Style.Secondary, "Back", Icons.Back).OnClick(game, static g => g.OnBackBtnClk()).Docked(Dock.Bottom));
    }
}
