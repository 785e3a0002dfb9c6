using System.Numerics;
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// The sky behind everything: a gradient from the zenith colour down to the horizon colour that
/// follows the camera's pitch, then blocky clouds or stars fixed in the sky's directions, so they
/// slide past as the player turns.
/// </summary>
internal sealed partial class SceneRenderer
{
    private static readonly (float yaw, float pitch, float width, float height)[] CloudShapes = BuildClouds();
    private static readonly Vector3[] StarDirections = BuildStars();

    private void DrawSky(SceneEnvironment? env, Camera3D cam, Vector3 forward)
    {
        var top = env?.SkyColor ?? new Color32(20, 24, 32);
        var horizon = env?.HorizonColor ?? env?.FogColor ?? top;
        Raylib.ClearBackground(ToRaylib(horizon));
        int w = LowResWidth, h = LowResHeight;
        // Where the horizon crosses the picture: the pitch moves it up or down.
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float halfFov = cam.FovY * MathF.PI / 360f;
        float pxPerRadian = h * 0.5f / MathF.Tan(halfFov);
        int horizonY = (int)(h * 0.5f + MathF.Tan(pitch) * pxPerRadian);
        int gradientTop = horizonY - h;
        // The sky's colours are opaque: laid down without blending, a cost per pixel saved.
        Rlgl.DisableColorBlend();
        if (gradientTop > 0) Raylib.DrawRectangle(0, 0, w, gradientTop, ToRaylib(top));
        Raylib.DrawRectangleGradientV(0, gradientTop, w, Math.Max(1, horizonY - gradientTop), ToRaylib(top), ToRaylib(horizon));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (env == null) return;
        var detail = env.DetailColor;
        if (env.Detail == SkyDetail.Clouds) DrawClouds(cam, detail, pxPerRadian);
        else if (env.Detail == SkyDetail.Stars) DrawStars(cam, detail);
    }

    private void DrawClouds(Camera3D cam, Color32 colour, float pxPerRadian)
    {
        var body = new Color(colour.R, colour.G, colour.B, (byte)210);
        var shade = new Color((byte)(colour.R * 0.86f), (byte)(colour.G * 0.86f), (byte)(colour.B * 0.9f), (byte)200);
        foreach (var (yaw, pitch, width, height) in CloudShapes)
        {
            var dir = new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Cos(yaw));
            if (Vector3.Dot(dir, Vector3.Normalize(cam.Target - cam.Position)) < 0.2f) continue;
            var s = Raylib.GetWorldToScreenEx(cam.Position + dir * 500f, cam, LowResWidth, LowResHeight);
            int cw = (int)(width * pxPerRadian), ch = Math.Max(2, (int)(height * pxPerRadian));
            int x = (int)s.X - cw / 2, y = (int)s.Y - ch / 2;
            // A flat base, a shaded underside and two rounded humps on top, in whole pixels.
            Raylib.DrawRectangle(x, y, cw, ch, body);
            Raylib.DrawRectangle(x + cw / 8, y + ch - Math.Max(1, ch / 3), cw - cw / 4, Math.Max(1, ch / 3), shade);
            Raylib.DrawRectangle(x + cw / 5, y - ch / 2, cw / 3, ch / 2, body);
            Raylib.DrawRectangle(x + cw / 2, y - ch * 3 / 4, cw / 4, ch * 3 / 4, body);
        }
    }

    private void DrawStars(Camera3D cam, Color32 colour)
    {
        var forward = Vector3.Normalize(cam.Target - cam.Position);
        for (int i = 0; i < StarDirections.Length; i++)
        {
            var dir = StarDirections[i];
            if (Vector3.Dot(dir, forward) < 0.3f) continue;
            var s = Raylib.GetWorldToScreenEx(cam.Position + dir * 500f, cam, LowResWidth, LowResHeight);
            byte a = (byte)(120 + (i * 37) % 135);
            int size = i % 9 == 0 ? 2 : 1;
            Raylib.DrawRectangle((int)s.X, (int)s.Y, size, size, new Color(colour.R, colour.G, colour.B, a));
        }
    }

    /// <summary>A fixed scatter of clouds all round the sky, 4° to 30° above the horizon.</summary>
    private static (float, float, float, float)[] BuildClouds()
    {
        var rng = new Random(11);
        return Enumerable.Range(0, 22).Select(_ => (
            (float)(rng.NextDouble() * MathF.Tau),
            (float)(0.07 + rng.NextDouble() * 0.45),
            (float)(0.12 + rng.NextDouble() * 0.25),
            (float)(0.025 + rng.NextDouble() * 0.03))).ToArray();
    }

    private static Vector3[] BuildStars()
    {
        var rng = new Random(5);
        var stars = new List<Vector3>();
        while (stars.Count < 260)
        {
            var d = new Vector3((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble(), (float)rng.NextDouble() * 2 - 1);
            if (d.LengthSquared() is > 1f or < 0.05f || d.Y < 0.03f) continue;
            stars.Add(Vector3.Normalize(d));
        }
        return stars.ToArray();
    }
}
