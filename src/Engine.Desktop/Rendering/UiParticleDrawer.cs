using System.Numerics;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>Draws the live pieces of a <see cref="UIParticles"/> as turned flat rectangles, in one batch on the atlas's white spot.</summary>
static class UiParticleDrawer
{
    public static void Draw(in UIDrawItem item, UIParticles particles, in UiFrame f, UiAtlas atlas)
    {
        if (particles.aliveCount == 0) return;
        var white = atlas.Plain.At(0, 0);
        var tint = item.color;
        UiBatch.Begin(atlas.Id, particles.aliveCount);
        foreach (ref readonly var p in particles.Particles)
        {
            if (!p.alive) continue;
            var c = p.color;
            UiBatch.Colour(GameToRaylib.Color(new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a)));
            // Local UI units to the element's pixels: the frame turns and places them on screen.
            var centre = p.position * item.scale;
            var (sin, cos) = MathF.SinCos(p.rotation * MathEx.Deg2Rad);
            var across = new Vector2(cos, sin) * (p.size.X * item.scale.X / 2);
            var up = new Vector2(-sin, cos) * (p.size.Y * item.scale.Y / 2);
            Corner(f, centre - across + up, white);
            Corner(f, centre - across - up, white);
            Corner(f, centre + across - up, white);
            Corner(f, centre + across + up, white);
        }
        UiBatch.End();
    }

    static void Corner(in UiFrame f, Vector2 at, Vector2 st) => UiBatch.Vertex(f, at.X, at.Y, st);
}
