namespace Engine.Tweening;

/// <summary>Runs every live tween once per frame.</summary>
public sealed class TweenRunner
{
    readonly World world;
    internal TweenRunner(World world) => this.world = world;

    internal void Advance(float dt) { }
}
