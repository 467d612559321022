/*
 * Ties the scene and UI renderers to one world, font and cache; Draw runs both in turn, and
 * Dispose releases them in reverse order of creation.
 */
namespace Engine.Desktop;

/// <summary>Draws one frame: the 3D scene, then the UI over it.</summary>
sealed class FrameRenderer : IDisposable
{
    readonly World world;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;

    public FrameRenderer(World world, FontLibrary fonts, UiAtlas.Layout? uiAtlas = null)
    {
        this.world = world;
        scene = new SceneRenderer { Font = fonts.Font };
        // Needs the scene renderer built first, because it borrows that renderer's cache.
        ui = new UiRenderer(fonts.Font, scene.Cache, uiAtlas);
    }

    public RenderStats LastSceneFrame => scene.LastFrame;
    public UiRenderStats LastUiFrame => ui.LastFrame;

    public void Draw()
    {
        scene.Draw(world);
        ui.Draw(world);
    }

    public void Dispose()
    {
        ui.Dispose();
        scene.Dispose();
    }
}
