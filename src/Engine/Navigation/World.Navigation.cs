/*
 * Gives each world its own registry of walkable surfaces, created with it.
 */
namespace Engine;

public sealed partial class World
{
    public Navigation.NavigationWorld Navigation { get; } = new();
}
