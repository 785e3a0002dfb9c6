using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.presentation;

/// <summary>
/// A voxel model painted as a small picture: seen from above and to its front-left with an
/// orthographic eye, each pixel the colour of the nearest box face, tops lit brightest and the
/// two visible sides in two shades, with a dark outline round the figure. Used for the game's
/// window and download icons, so they are the game's own monster.
/// </summary>
public static class VoxelPortrait
{
    private static readonly UiColor Outline = new(26, 28, 44);

    /// <summary>The picture's pixels, row by row from the top; transparent where the model is not.</summary>
    public static UiColor[] Paint(VoxelModel model, int size, float yawDegrees = 215f, float pitchDegrees = 28f, float margin = 0.1f)
    {
        var pixels = new UiColor[size * size];
        if (model.Boxes.Length == 0 || size <= 0) return pixels;
        float yaw = yawDegrees * MathF.PI / 180f, pitch = pitchDegrees * MathF.PI / 180f;
        // The eye looks at the model's front (+Z), from its right and above.
        var forward = Vector3.Normalize(new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)));
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var centre = (model.BoundsMin + model.BoundsMax) * 0.5f;

        // Fit the projected corners of the bounds into the picture.
        float extent = 0f;
        foreach (var c in Corners(model.BoundsMin, model.BoundsMax))
        {
            var d = c - centre;
            extent = MathF.Max(extent, MathF.Max(MathF.Abs(Vector3.Dot(d, right)), MathF.Abs(Vector3.Dot(d, up))));
        }
        float scale = extent * 2f / (size * (1f - 2f * margin));
        float depth = (model.BoundsMax - model.BoundsMin).Length() + 1f;

        var hit = new bool[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var origin = centre + right * ((x + 0.5f - size / 2f) * scale) + up * ((size / 2f - y - 0.5f) * scale) - forward * depth;
                if (Nearest(model, origin, forward, out var box, out var normal))
                {
                    pixels[y * size + x] = Shade(box.Color, normal, box.Glow);
                    hit[y * size + x] = true;
                }
            }
        int line = Math.Max(1, size / 48);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (!hit[y * size + x] && NearHit(hit, size, x, y, line)) pixels[y * size + x] = Outline;
        return pixels;
    }

    private static bool Nearest(VoxelModel model, Vector3 origin, Vector3 dir, out VoxelBox nearest, out Vector3 normal)
    {
        float best = float.MaxValue;
        nearest = default;
        normal = default;
        foreach (var b in model.Boxes)
        {
            if (b.Part == "flash") continue;
            if (Enter(b, origin, dir, out float t, out var n) && t < best)
            {
                best = t;
                nearest = b;
                normal = n;
            }
        }
        return best < float.MaxValue;
    }

    // Slab test; the entry face's normal is the axis entered last.
    private static bool Enter(VoxelBox b, Vector3 o, Vector3 d, out float tEnter, out Vector3 normal)
    {
        tEnter = float.MinValue;
        float tExit = float.MaxValue;
        normal = default;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? b.Min.X : axis == 1 ? b.Min.Y : b.Min.Z;
            float hi = axis == 0 ? b.Max.X : axis == 1 ? b.Max.Y : b.Max.Z;
            if (MathF.Abs(da) < 1e-6f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tEnter)
            {
                tEnter = t1;
                normal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
            }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        return tExit > 0f;
    }

    private static UiColor Shade(Color32 c, Vector3 normal, bool glow)
    {
        float light = glow ? 1f : normal.Y > 0.5f ? 1.08f : MathF.Abs(normal.X) > 0.5f ? 0.78f : 0.9f;
        byte S(byte v) => (byte)Math.Clamp(v * light, 0f, 255f);
        return new UiColor(S(c.R), S(c.G), S(c.B));
    }

    private static bool NearHit(bool[] hit, int size, int x, int y, int reach)
    {
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < size && ny < size && hit[ny * size + nx]) return true;
            }
        return false;
    }

    private static IEnumerable<Vector3> Corners(Vector3 min, Vector3 max)
    {
        for (int i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
    }
}
