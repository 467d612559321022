/*
 * Builds quads on the CPU for cube particles, flat particles and lines of text, and feeds them to
 * rlgl one vertex at a time. Cubes sends six shaded faces per particle through Face, while
 * Billboards and Text send textured quads through Textured; both routes end in Vertex, the one
 * place where positions change frame. Text measures a line before placing it, so Measure and
 * Glyphs must step through characters in the same way. The particle methods return how many
 * particles they drew.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Particles and world texts go through raylib's vertex batch: many small quads in a few draw calls.
/// Positions are worked out in game space and mirrored into raylib's frame as each vertex is emitted.
/// Culling stays off for these, so winding does not matter.
/// </summary>
static unsafe class BatchedDrawing
{
    /// <summary>Flat-shaded cubes, lit per face by the scene's sun on the CPU.</summary>
    public static int Cubes(ParticleBurst burst, Vector3 sunDirection, float ambient, float sun)
    {
        int drawn = 0;
        var particles = burst.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // Skipping sizes of zero or less also protects Face, which normalises a vector of half
            // the particle's size and would otherwise divide by zero.
            if (!p.alive || p.size <= 0 || p.color.a <= 0) continue;
            var q = Quaternion.CreateFromAxisAngle(p.spinAxis, p.spin * MathEx.Deg2Rad);
            float h = p.size / 2;
            // The three axes are scaled to half the cube's edge, so each one is both a face's
            // direction and its distance from the centre.
            var ax = Vector3.Transform(Vector3.UnitX, q) * h;
            var ay = Vector3.Transform(Vector3.UnitY, q) * h;
            var az = Vector3.Transform(Vector3.UnitZ, q) * h;
            // Six faces of four vertices make 24. The check may flush the batch, so it comes
            // before Begin and a cube is never split.
            Rlgl.CheckRenderBatchLimit(24);
            Rlgl.Begin(DrawMode.Quads);
            // In each call u cross v points along the normal, which is why the last two arguments
            // swap for the opposite face.
            Face(p.position, ax, ay, az, p.color, sunDirection, ambient, sun);
            Face(p.position, -ax, az, ay, p.color, sunDirection, ambient, sun);
            Face(p.position, ay, az, ax, p.color, sunDirection, ambient, sun);
            Face(p.position, -ay, ax, az, p.color, sunDirection, ambient, sun);
            Face(p.position, az, ax, ay, p.color, sunDirection, ambient, sun);
            Face(p.position, -az, ay, ax, p.color, sunDirection, ambient, sun);
            Rlgl.End();
            drawn++;
        }
        return drawn;
    }

    /// <summary>
    /// Emits one square face whose corners are centre + normal ± u ± v; normal need not be unit
    /// length, because its length places the face.
    /// </summary>
    static void Face(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, Engine.Color color, Vector3 sunDirection, float ambient, float sun)
    {
        var n = Vector3.Normalize(normal);
        // Ambient light falls from full on a face pointing up to 0.7 of it on one pointing down.
        // The sun vector points the way light travels, hence the minus: with sun direction (0, -1,
        // 0) the top face gets ambient + sun, and the sides get 0.85 of ambient and no sun.
        float shade = ambient * (0.85f + 0.15f * n.Y) + sun * MathF.Max(0f, -Vector3.Dot(n, sunDirection));
        var c = GameToRaylib.Color(new Engine.Color(color.r * shade, color.g * shade, color.b * shade, color.a));
        var f = centre + normal;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(f - u - v);
        Vertex(f + u - v);
        Vertex(f + u + v);
        Vertex(f - u + v);
    }

    /// <summary>Camera-facing squares (plain or textured with a soft spot), spun in the view plane.</summary>
    public static int Billboards(ParticleBurst burst, Vector3 right, Vector3 up, uint textureId)
    {
        int drawn = 0;
        var particles = burst.Particles;
        Rlgl.SetTexture(textureId);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (!p.alive || p.size <= 0 || p.color.a <= 0) continue;
            float h = p.size / 2, a = p.spin * MathEx.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
            // Rotates the camera's axes by the spin and scales them to half the size. At 90
            // degrees r becomes up * h and u becomes -right * h, so the square turns but stays in
            // the view plane.
            var r = (right * cos + up * sin) * h;
            var u = (up * cos - right * sin) * h;
            var c = GameToRaylib.Color(p.color);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Texture v grows downwards, so the corner on the +u side takes v = 0.
            Textured(p.position - r + u, 0, 0);
            Textured(p.position - r - u, 0, 1);
            Textured(p.position + r - u, 1, 1);
            Textured(p.position + r + u, 1, 0);
            Rlgl.End();
            drawn++;
        }
        Rlgl.SetTexture(0);
        return drawn;
    }

    /// <summary>
    /// One line of text centred on <paramref name="centre"/>, in the plane spanned by the camera's
    /// right and up, <paramref name="height"/> world units tall; an outline is drawn as offset copies.
    /// </summary>
    public static void Text(Font font, string text, Vector3 centre, Vector3 right, Vector3 up, float height,
        Engine.Color color, Engine.Color outline, float outlineWidth)
    {
        if (text.Length == 0 || height <= 0) return;
        float scale = height / font.BaseSize;
        // Works out to a twentieth of the text height whatever the font's base size: height 2
        // gives a gap of 0.1.
        float spacing = font.BaseSize / 10f * scale * 0.5f;
        float width = Measure(font, text, scale, spacing);
        // The origin is the line's top left corner; Glyphs moves right and down from it.
        var origin = centre - right * (width / 2) + up * (height / 2);
        Rlgl.SetTexture(font.Texture.Id);
        if (outlineWidth > 0 && outline.a > 0)
        {
            // The outline width is a fraction of the text height, so it scales with the text.
            // Eight copies, 45 degrees apart, are emitted before the text itself.
            float o = outlineWidth * height;
            var oc = GameToRaylib.Color(outline);
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4;
                Glyphs(font, text, origin + (right * MathF.Cos(a) + up * MathF.Sin(a)) * o, right, up, scale, spacing, oc);
            }
        }
        Glyphs(font, text, origin, right, up, scale, spacing, GameToRaylib.Color(color));
        Rlgl.SetTexture(0);
    }

    static float Measure(Font font, string text, float scale, float spacing)
    {
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            int g = Raylib.GetGlyphIndex(font, cp);
            width += Advance(font, g) * scale + spacing;
        }
        // The loop adds a gap after every glyph, so the last one is taken off to keep the line
        // centred: two glyphs 1 wide with gaps of 0.1 measure 2.1.
        return MathF.Max(0, width - spacing);
    }

    static void Glyphs(Font font, string text, Vector3 origin, Vector3 right, Vector3 up, float scale, float spacing, Raylib_cs.Color c)
    {
        float pen = 0, pad = font.GlyphPadding, tw = font.Texture.Width, th = font.Texture.Height;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            int g = Raylib.GetGlyphIndex(font, cp);
            // Blanks emit no quad but still move the pen below, as Measure counted them.
            if (cp != ' ' && cp != '\t')
            {
                var rec = font.Recs[g];
                var info = font.Glyphs[g];
                // The quad and its texture rectangle grow by the same padding on every side, so
                // the glyph keeps its scale and its soft edges are not cut off: with padding 4, a
                // glyph 20 texels wide is drawn from 28.
                float x0 = pen + (info.OffsetX - pad) * scale, y0 = (info.OffsetY - pad) * scale;
                float x1 = x0 + (rec.Width + 2 * pad) * scale, y1 = y0 + (rec.Height + 2 * pad) * scale;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Textured(origin + right * x0 - up * y0, u0, v0);
                Textured(origin + right * x0 - up * y1, u0, v1);
                Textured(origin + right * x1 - up * y1, u1, v1);
                Textured(origin + right * x1 - up * y0, u1, v0);
                Rlgl.End();
            }
            pen += Advance(font, g) * scale + spacing;
        }
    }

    /// <summary>
    /// A glyph with no advance of its own falls back to its atlas width; Measure and Glyphs both
    /// depend on this, or centring would drift.
    /// </summary>
    static float Advance(Font font, int glyph) =>
        font.Glyphs[glyph].AdvanceX != 0 ? font.Glyphs[glyph].AdvanceX : font.Recs[glyph].Width;

    /// <summary>The code point at <paramref name="i"/>, stepping over the second half of a surrogate pair.</summary>
    static int NextCodepoint(string s, ref int i)
    {
        char c = s[i];
        // Moves the caller's index onto the low half, so the loop's own i++ then leaves the pair.
        // An unpaired surrogate falls through and is returned as it is.
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) return char.ConvertToUtf32(c, s[++i]);
        return c;
    }

    static void Vertex(Vector3 game)
    {
        var p = GameToRaylib.Point(game);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    static void Textured(Vector3 game, float u, float v)
    {
        // rlgl attaches the current texture coordinate to the next vertex, so it must be set
        // first.
        Rlgl.TexCoord2f(u, v);
        Vertex(game);
    }
}
