namespace Engine.Desktop;

/// <summary>Draws one frame: the 3D scene, then the UI over it.</summary>
internal sealed class FrameRenderer : IDisposable
{
    readonly World world;
    readonly SceneRenderer scene;

    public FrameRenderer(World world, FontLibrary fonts)
    {
        this.world = world;
        scene = new SceneRenderer { Font = fonts.Font };
    }

    public RenderStats LastSceneFrame => scene.LastFrame;

    public void Draw()
    {
        scene.Draw(world);
    }

    public void Dispose() => scene.Dispose();
}
