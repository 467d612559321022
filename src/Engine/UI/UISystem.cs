namespace Engine.UI;

/// <summary>Canvases, pointer events on UI elements and the "is the pointer over UI" test.</summary>
public sealed class UISystem
{
    readonly World world;
    internal UISystem(World world) => this.world = world;

    internal void ProcessPointer() { }
}
