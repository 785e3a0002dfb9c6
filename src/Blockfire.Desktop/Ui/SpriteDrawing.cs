/*
 * Draws a sprite by trimming its source and destination rectangles to the filled share, then
 * passing them on as one quad or as nine slices. A partial radial fill leaves early for a triangle
 * fan of its own and takes no notice of slicing. Nothing is kept between calls.
 */
using System.Numerics;
using Blockfire.Engine.Ui;
using Raylib_cs;

namespace Blockfire.Desktop.Ui;

/// <summary>Draws one packed sprite into a window rectangle: whole, filled to a share, or nine-sliced.</summary>
internal static class SpriteDrawing
{
    /// <summary>
    /// Horizontal fills grow from the left and vertical ones from the bottom; invert starts them at
    /// the opposite side. An amount of zero draws nothing even with no fill set.
    /// </summary>
    public static void Draw(AtlasRegion region, SpriteDef def, Rectangle dest, Color tint,
        SpriteFill fill = SpriteFill.None, float amount = 1f, bool invert = false, bool sliced = false, float cornerScale = 1f)
    {
        // A share worked out as 0/0 is NaN, which Clamp would pass through and the test below
        // would not catch; it counts as empty.
        amount = Math.Clamp(float.IsNaN(amount) ? 0 : amount, 0f, 1f);
        if (amount <= 0f || dest.Width <= 0 || dest.Height <= 0) return;
        var src = region.Source;
        if (fill == SpriteFill.Radial && amount < 1f)
        {
            DrawRadial(region, dest, tint, amount, invert);
            return;
        }
        if (fill == SpriteFill.Horizontal && amount < 1f)
        {
            // At a quarter, a 200 wide destination shrinks to 50 and a 40 wide source to 10, so
            // the picture is cut, not squeezed. A sliced sprite keeps its whole source, because
            // its border widths are measured from the full picture's edges.
            float dw = dest.Width * amount;
            if (!sliced)
            {
                float sw = src.Width * amount;
                src = invert ? new Rectangle(src.X + src.Width - sw, src.Y, sw, src.Height) : src with { Width = sw };
            }
            dest = invert ? new Rectangle(dest.X + dest.Width - dw, dest.Y, dw, dest.Height) : dest with { Width = dw };
        }
        else if (fill == SpriteFill.Vertical && amount < 1f)
        {
            // Y grows downwards, so the part kept at the bottom starts at the old bottom edge less
            // the new height.
            float dh = dest.Height * amount;
            if (!sliced)
            {
                float sh = src.Height * amount;
                src = invert ? src with { Height = sh } : new Rectangle(src.X, src.Y + src.Height - sh, src.Width, sh);
            }
            dest = invert ? dest with { Height = dh } : new Rectangle(dest.X, dest.Y + dest.Height - dh, dest.Width, dh);
        }
        if (sliced && !def.Border.IsEmpty) DrawNineSlice(region.Texture, src, def.Border, dest, tint, cornerScale);
        else Raylib.DrawTexturePro(region.Texture, src, dest, Vector2.Zero, 0f, tint);
    }

    // Corners keep their pixel size (times the corner scale); edges stretch one way, the middle both.
    private static void DrawNineSlice(Texture2D tex, Rectangle src, SliceBorder b, Rectangle dest, Color tint, float scale)
    {
        float l = b.Left * scale, r = b.Right * scale, t = b.Top * scale, bo = b.Bottom * scale;
        // Borders too big for the destination shrink until they just meet: 16 + 8 in a width of 12
        // is halved to 8 + 4, leaving no middle.
        float shrinkX = l + r > dest.Width ? dest.Width / (l + r) : 1f, shrinkY = t + bo > dest.Height ? dest.Height / (t + bo) : 1f;
        l *= shrinkX; r *= shrinkX; t *= shrinkY; bo *= shrinkY;
        float[] sx = { src.X, src.X + b.Left, src.X + src.Width - b.Right, src.X + src.Width };
        float[] sy = { src.Y, src.Y + b.Top, src.Y + src.Height - b.Bottom, src.Y + src.Height };
        float[] dx = { dest.X, dest.X + l, dest.X + dest.Width - r, dest.X + dest.Width };
        float[] dy = { dest.Y, dest.Y + t, dest.Y + dest.Height - bo, dest.Y + dest.Height };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var s = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                // Rounds the edges, not the sizes, so neighbouring slices share an edge. From 10.4
                // to 20.6 becomes 10 to 21; rounding the width of 10.2 instead would leave a one
                // pixel gap.
                var d = new Rectangle(MathF.Round(dx[i]), MathF.Round(dy[j]),
                    MathF.Round(dx[i + 1]) - MathF.Round(dx[i]), MathF.Round(dy[j + 1]) - MathF.Round(dy[j]));
                // Skips slices of a missing border or a vanished middle. Raylib would draw a
                // negative source size as a mirrored picture.
                if (s.Width > 0 && s.Height > 0 && d.Width > 0 && d.Height > 0)
                    Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, tint);
            }
    }

    // A clockwise (or, inverted, anticlockwise) sweep from twelve o'clock, as a fan of textured triangles.
    private static void DrawRadial(AtlasRegion region, Rectangle dest, Color tint, float amount, bool invert)
    {
        // A full turn has 48 steps of 7.5 degrees, so a square's corners fall exactly on steps.
        const int Segments = 48;
        var src = region.Source;
        float tw = region.Texture.Width, th = region.Texture.Height;
        var centre = new Vector2(dest.X + dest.Width / 2, dest.Y + dest.Height / 2);
        int steps = Math.Max(1, (int)MathF.Ceiling(Segments * amount));
        // Each slice is a quad with a doubled corner: staying in the batch's quad mode keeps the
        // texture of the sprites drawn before and after (a mode change resets it).
        Rlgl.SetTexture(region.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var prev = EdgePoint(0);
        for (int k = 1; k <= steps; k++)
        {
            // The last step stops at the amount itself: 0.3 needs 15 steps (14.4 rounded up), and
            // the fifteenth ends at 0.3, not 0.3125.
            var next = EdgePoint(MathF.Min(amount, k / (float)Segments));
            // Raylib keeps only triangles wound anticlockwise on screen.
            Vertex(centre);
            // An inverted sweep runs the other way round, so the two edge points swap places to
            // keep the winding.
            if (invert) { Vertex(prev); Vertex(next); Vertex(next); }
            else { Vertex(next); Vertex(prev); Vertex(prev); }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        // Follows a ray from the centre to whichever side it meets first. In 100 by 60, a share of
        // 0.125 points 45 degrees up and right: the side is 70.7 away, the top 42.4, so it ends 30
        // right and 30 up. A ray along an axis never meets the parallel sides, hence MaxValue.
        Vector2 EdgePoint(float share)
        {
            float a = share * MathF.Tau * (invert ? -1 : 1);
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            float sx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : dest.Width / 2 / MathF.Abs(dir.X);
            float sy = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : dest.Height / 2 / MathF.Abs(dir.Y);
            return centre + dir * MathF.Min(sx, sy);
        }

        // Takes the texel from the same relative place in the source, so the sweep uncovers a
        // picture that stays still. Draw has already turned away empty destinations, so the
        // divisions hold.
        void Vertex(Vector2 p)
        {
            float u = (p.X - dest.X) / dest.Width, v = (p.Y - dest.Y) / dest.Height;
            Rlgl.TexCoord2f((src.X + u * src.Width) / tw, (src.Y + v * src.Height) / th);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }
}
