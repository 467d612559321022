namespace Engine.Navigation;

/// <summary>The walkable surfaces of one world; agents walk on the first live one.</summary>
public sealed class NavigationWorld
{
    readonly List<NavSurface> surfaces = new(2);

    public NavSurface? Surface => surfaces.Count > 0 ? surfaces[0] : null;

    internal void Add(NavSurface s) => surfaces.Add(s);
    internal void Remove(NavSurface s) => surfaces.Remove(s);
}
