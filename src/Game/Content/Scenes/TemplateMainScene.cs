using Engine;
using Orvik.UiKit;

namespace Orvik.Content.Scenes;

/// <summary>
/// The template's main scene, where <see cref="GlobalGameLauncher.CloseGame"/> returns to: a title
/// and a button back to the first scene, which starts the game again.
/// </summary>
public static class TemplateMainScene
{
    public static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>().isMain = true;
        Kit.Canvas("Canvas", 0,
            Kit.Backdrop("Page").Tinted(Style.Grass),
            Kit.Plate("Menu", "Orvik Train Yard",
                Kit.Label("Note", "The game has closed.", Style.Body),
                Kit.Button("Start", Style.Primary, "Play", Icons.Play).OnClick(StartAgain)));
    }

    static void StartAgain() => World.Current.Scenes.LoadScene(0);
}
