using System.Numerics;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Engine.Desktop;

/// <summary>
/// Draws UI images: a sprite's picture or a flat colour, simple, 9-sliced or partly filled, with
/// rounded corners when asked. Rounded and turned shapes get a one-pixel soft edge so they read
/// smooth without multisampling: upright flat ones are nine slices of the atlas's disc (cheap), the
/// others a fan with a fading fringe.
/// </summary>
sealed class UiImageDrawer(SpriteTextures textures, UiAtlas atlas)
{
    /// <summary>Pixels a rounded corner's arc may run straight before it gets another segment.</summary>
    const float PixelsPerSegment = 4f;
    const int MaxSegments = 8;

    public void Draw(in UIDrawItem item, Image image, in UiFrame f)
    {
        float hw = item.size.X / 2, hh = item.size.Y / 2;
        if (hw <= 0 || hh <= 0) return;
        var colour = GameToRaylib.Color(item.color);
        var sprite = image.sprite;
        var pixels = image.type == Image.Type.Sliced && sprite is not null ? sprite.size * item.scale : item.size;
        bool textured = textures.TryGet(sprite, pixels, out var texture, out bool topRowFirst);
        uint id = textured ? texture.Id : atlas.Id;

        float x0 = -hw, y0 = -hh, x1 = hw, y1 = hh;
        if (textured && image.preserveAspect && image.type != Image.Type.Sliced) FitAspect(sprite!.size, ref x0, ref y0, ref x1, ref y1);
        var picture = new PictureCoordinates(texture, topRowFirst);
        var map = textured ? new UvMap(x0, y0, x1, y1, picture.S(0), picture.T(0), picture.S(1), picture.T(1)) : atlas.Plain;
        float radius = image.cornerRadius * item.scale.Y;

        switch (image.type)
        {
            case Image.Type.Sliced when textured && sprite!.border != Vector4.Zero:
                var size = new Vector2(MathF.Max(sprite.size.X, 1e-3f), MathF.Max(sprite.size.Y, 1e-3f));
                var b = sprite.border;
                NineSlice(f, id, colour, b * new Vector4(item.scale.X, item.scale.Y, item.scale.X, item.scale.Y),
                    new Vector4(picture.S(0), picture.S(b.X / size.X), picture.S(1 - b.Z / size.X), picture.S(1)),
                    new Vector4(picture.T(0), picture.T(b.Y / size.Y), picture.T(1 - b.W / size.Y), picture.T(1)),
                    x0, y0, x1, y1);
                return;
            case Image.Type.Filled when image.fillAmount < 1:
                if (image.fillAmount <= 0) return;
                if (image.fillMethod == Image.FillMethod.Radial360)
                {
                    Radial(f, map, id, colour, image, x0, y0, x1, y1);
                    return;
                }
                // The picture stays put and is uncovered, not squeezed.
                Uncover(image, ref x0, ref y0, ref x1, ref y1);
                break;
        }
        if (radius < 0.5f && !f.Rotated) Plain(f, map, id, colour, x0, y0, x1, y1);
        // Nine slices have hard outer edges, fine on the pixel grid but jagged when turned.
        else if (textured || f.Rotated) Rounded(f, map, id, colour, x0, y0, x1, y1, radius);
        else RoundedFlat(f, colour, x0, y0, x1, y1, radius);
    }

    /// <summary>Texture coordinates of a picture's fractions (v up), half a texel in from its edges so repeating textures do not bleed their far side in.</summary>
    readonly struct PictureCoordinates(Texture2D texture, bool topRowFirst)
    {
        readonly float insetS = 0.5f / Math.Max(1, texture.Width), insetT = 0.5f / Math.Max(1, texture.Height);

        public float S(float u) => insetS + u * (1 - 2 * insetS);

        public float T(float v)
        {
            float t = insetT + v * (1 - 2 * insetT);
            return topRowFirst ? 1 - t : t;
        }
    }

    static void Plain(in UiFrame f, in UvMap map, uint id, Raylib_cs.Color colour, float x0, float y0, float x1, float y1)
    {
        UiBatch.Begin(id, 1);
        UiBatch.Colour(colour);
        UiBatch.Rect(f, map, x0, y0, x1, y1);
        UiBatch.End();
    }

    /// <summary>An upright flat rounded rectangle: the disc's quarters in the corners, its edges and middle stretched between.</summary>
    void RoundedFlat(in UiFrame f, Raylib_cs.Color colour, float x0, float y0, float x1, float y1, float radius)
    {
        float r = MathF.Min(radius, MathF.Min(x1 - x0, y1 - y0) / 2);
        if (r <= 0) return;
        var d = atlas.Disc;
        float sMid = (d.X + d.Z) / 2, tMid = (d.Y + d.W) / 2;
        NineSlice(f, atlas.Id, colour, new Vector4(r), new Vector4(d.X, sMid, sMid, d.Z), new Vector4(d.W, tMid, tMid, d.Y), x0, y0, x1, y1);
    }

    static void FitAspect(Vector2 spriteSize, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0) return;
        float w = x1 - x0, h = y1 - y0, aspect = spriteSize.X / spriteSize.Y;
        if (w / h > aspect)
        {
            float inset = (w - h * aspect) / 2;
            x0 += inset; x1 -= inset;
        }
        else
        {
            float inset = (h - w / aspect) / 2;
            y0 += inset; y1 -= inset;
        }
    }

    static void Uncover(Image image, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        float fill = image.fillAmount;
        if (image.fillMethod == Image.FillMethod.Horizontal)
        {
            float w = (x1 - x0) * fill;
            if (image.fillOrigin == 1) x0 = x1 - w; else x1 = x0 + w;
        }
        else
        {
            float h = (y1 - y0) * fill;
            if (image.fillOrigin == 1) y0 = y1 - h; else y1 = y0 + h;
        }
    }

    /// <summary>
    /// A turned shape or a picture with rounded corners: a fan from the centre to the rounded outline drawn
    /// half a pixel inside the edge, and a fringe from there to half a pixel outside fading to transparent.
    /// </summary>
    static void Rounded(in UiFrame f, in UvMap map, uint id, Raylib_cs.Color colour, float x0, float y0, float x1, float y1, float radius)
    {
        float w = x1 - x0, h = y1 - y0;
        if (w < 1 || h < 1) return;
        float r = MathF.Min(MathF.Max(radius, 0.5f), MathF.Min(w, h) / 2);
        int segments = Math.Clamp((int)MathF.Ceiling(r * MathF.PI / 2 / PixelsPerSegment), 1, MaxSegments);
        int points = 4 * (segments + 1);
        var clear = new Raylib_cs.Color(colour.R, colour.G, colour.B, (byte)0);
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2;
        float inner = r - 0.5f, outer = r + 0.5f;

        UiBatch.Begin(id, points * 2);
        var (c0, n0) = Outline(0, segments, r, x0, y0, x1, y1);
        for (int i = 0; i < points; i++)
        {
            var (c1, n1) = Outline((i + 1) % points, segments, r, x0, y0, x1, y1);
            Vector2 a = c0 + n0 * inner, b = c1 + n1 * inner, a2 = c0 + n0 * outer, b2 = c1 + n1 * outer;
            UiBatch.Colour(colour);
            UiBatch.Vertex(f, map, cx, cy);
            UiBatch.Vertex(f, map, a.X, a.Y);
            UiBatch.Vertex(f, map, b.X, b.Y);
            UiBatch.Vertex(f, map, b.X, b.Y);

            UiBatch.Vertex(f, map, a.X, a.Y);
            UiBatch.Colour(clear);
            UiBatch.Vertex(f, map, a2.X, a2.Y);
            UiBatch.Vertex(f, map, b2.X, b2.Y);
            UiBatch.Colour(colour);
            UiBatch.Vertex(f, map, b.X, b.Y);
            (c0, n0) = (c1, n1);
        }
        UiBatch.End();
    }

    /// <summary>Point <paramref name="i"/> of the outline, counter-clockwise from the top-right corner: its arc's centre and outward normal.</summary>
    static (Vector2 centre, Vector2 normal) Outline(int i, int segments, float r, float x0, float y0, float x1, float y1)
    {
        int corner = i / (segments + 1), step = i % (segments + 1);
        var (sin, cos) = MathF.SinCos((corner + step / (float)segments) * MathF.PI / 2);
        var centre = corner switch
        {
            0 => new Vector2(x1 - r, y1 - r),
            1 => new Vector2(x0 + r, y1 - r),
            2 => new Vector2(x0 + r, y0 + r),
            _ => new Vector2(x1 - r, y0 + r),
        };
        return (centre, new Vector2(cos, sin));
    }

    /// <summary>
    /// Nine pieces: corners keep their size, edges stretch one way, the middle both. Edges are given
    /// left, bottom, right, top in pixels; <paramref name="s"/> and <paramref name="t"/> are the
    /// texture coordinates at the four cuts across and up.
    /// </summary>
    static void NineSlice(in UiFrame f, uint id, Raylib_cs.Color colour, Vector4 edges, Vector4 s, Vector4 t,
        float x0, float y0, float x1, float y1)
    {
        float left = edges.X, bottom = edges.Y, right = edges.Z, top = edges.W;
        float w = x1 - x0, h = y1 - y0;
        // Borders wider than the element share what room there is.
        if (left + right > w) { float k = w / (left + right); left *= k; right *= k; }
        if (bottom + top > h) { float k = h / (bottom + top); bottom *= k; top *= k; }
        Span<float> xs = [x0, x0 + left, x1 - right, x1];
        Span<float> ys = [y0, y0 + bottom, y1 - top, y1];

        UiBatch.Begin(id, 9);
        UiBatch.Colour(colour);
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                var piece = new UvMap(xs[i], ys[j], xs[i + 1], ys[j + 1], s[i], t[j], s[i + 1], t[j + 1]);
                UiBatch.Rect(f, piece, xs[i], ys[j], xs[i + 1], ys[j + 1]);
            }
        UiBatch.End();
    }

    /// <summary>
    /// A pie of the rectangle swept from the fill origin: a fan from the centre through every corner
    /// the sweep passes, so the straight edges stay straight.
    /// </summary>
    static void Radial(in UiFrame f, in UvMap map, uint id, Raylib_cs.Color colour, Image image, float x0, float y0, float x1, float y1)
    {
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2, hw = (x1 - x0) / 2, hh = (y1 - y0) / 2;
        float start = image.fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        float turn = image.fillClockwise ? -1f : 1f;
        float sweep = image.fillAmount * 360f;

        // Sweep angles, from the start, of the corners passed on the way; kept in order.
        Span<float> stops = stackalloc float[6];
        int n = 0;
        stops[n++] = 0;
        float cornerAngle = MathF.Atan2(hh, hw) * MathEx.Rad2Deg;
        Span<float> corners = [cornerAngle, 180 - cornerAngle, 180 + cornerAngle, 360 - cornerAngle];
        foreach (float corner in corners)
        {
            float along = ((corner - start) * turn % 360 + 360) % 360;
            if (along <= 0 || along >= sweep) continue;
            int k = n++;
            while (k > 1 && stops[k - 1] > along) { stops[k] = stops[k - 1]; k--; }
            stops[k] = along;
        }
        stops[n++] = sweep;

        var centre = new Vector2(cx, cy);
        UiBatch.Begin(id, n - 1);
        UiBatch.Colour(colour);
        var from = centre + EdgeHit(start, hw, hh);
        for (int s = 1; s < n; s++)
        {
            var to = centre + EdgeHit(start + turn * stops[s], hw, hh);
            UiBatch.Triangle(f, map, centre, from, to);
            from = to;
        }
        UiBatch.End();
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves a rectangle of half-size (hw, hh).</summary>
    static Vector2 EdgeHit(float degrees, float hw, float hh)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathEx.Deg2Rad);
        float tx = MathF.Abs(cos) > 1e-6f ? hw / MathF.Abs(cos) : float.MaxValue;
        float ty = MathF.Abs(sin) > 1e-6f ? hh / MathF.Abs(sin) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(cos * t, sin * t);
    }
}
