using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.player;

/// <summary>Which way a model is looked at for its icon.</summary>
public enum IconView
{
    Front,
    Back,
    Side,
    /// <summary>From the side, laid down: what stood upright (a sword, a spear) points to the right.</summary>
    SideLying,
}

/// <summary>
/// Paints boxes flat into a small picture: the nearest face colours each pixel, the top rows of
/// each box catch the light, and a dark outline rings the shape. The shape is fitted into the
/// picture with one scale for both axes.
/// </summary>
public static class ModelPainter
{
    private static readonly UiColor Outline = new(26, 28, 44);

    public static SpriteDef Paint(string name, IReadOnlyList<VoxelBox> boxes, IconView view, int width, int height, float margin = 2f)
    {
        var pixels = new UiColor[width * height];
        if (boxes.Count == 0) return new SpriteDef(name, width, height, pixels);
        (float u0, float u1, float v0, float v1, float depth) Project(VoxelBox b) => view switch
        {
            IconView.Front => (b.Min.X, b.Max.X, b.Min.Y, b.Max.Y, b.Max.Z),
            IconView.Back => (-b.Max.X, -b.Min.X, b.Min.Y, b.Max.Y, -b.Min.Z),
            IconView.SideLying => (b.Min.Y, b.Max.Y, b.Min.Z, b.Max.Z, b.Max.X),
            _ => (b.Min.Z, b.Max.Z, b.Min.Y, b.Max.Y, b.Max.X),
        };
        var flat = boxes.Select(b => (p: Project(b), b.Color, b.Glow)).ToArray();
        float minU = flat.Min(f => f.p.u0), maxU = flat.Max(f => f.p.u1), minV = flat.Min(f => f.p.v0), maxV = flat.Max(f => f.p.v1);
        float scale = MathF.Min((width - 2 * margin) / MathF.Max(1e-3f, maxU - minU), (height - 2 * margin) / MathF.Max(1e-3f, maxV - minV));
        float offX = (width - (maxU - minU) * scale) / 2f, offY = (height - (maxV - minV) * scale) / 2f;
        var solid = new bool[width * height];
        for (int py = 0; py < height; py++)
            for (int px = 0; px < width; px++)
            {
                float u = minU + (px + 0.5f - offX) / scale;
                float v = minV + (height - py - 0.5f - offY) / scale;
                int best = -1;
                for (int i = 0; i < flat.Length; i++)
                {
                    var p = flat[i].p;
                    if (u < p.u0 || u > p.u1 || v < p.v0 || v > p.v1) continue;
                    if (best < 0 || p.depth > flat[best].p.depth) best = i;
                }
                if (best < 0) continue;
                var c = flat[best].Color;
                float light = flat[best].Glow ? 1.2f : v > flat[best].p.v1 - 1.2f / scale ? 1.12f : 0.94f;
                pixels[py * width + px] = new UiColor(Shade(c.R, light), Shade(c.G, light), Shade(c.B, light));
                solid[py * width + px] = true;
            }
        for (int py = 0; py < height; py++)
            for (int px = 0; px < width; px++)
            {
                if (solid[py * width + px]) continue;
                bool edge = (px > 0 && solid[py * width + px - 1]) || (px < width - 1 && solid[py * width + px + 1])
                            || (py > 0 && solid[(py - 1) * width + px]) || (py < height - 1 && solid[(py + 1) * width + px]);
                if (edge) pixels[py * width + px] = Outline;
            }
        return new SpriteDef(name, width, height, pixels);
    }

    private static byte Shade(byte v, float f) => (byte)Math.Clamp((int)(v * f), 0, 255);
}
