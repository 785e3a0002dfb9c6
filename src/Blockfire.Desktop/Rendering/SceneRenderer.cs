using System.Numerics;
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Draws the world's voxel models through its main camera into a low-resolution target, then
/// scales that up to the window with nearest-neighbour sampling: the chunky pixel look.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly VoxelShader _shader = new();
    private readonly VoxelMeshCache _meshes = new();
    private readonly EffectsRenderer _effects = new();
    private readonly List<ModelRenderer> _renderers = new();
    private Material _material;
    private RenderTexture2D _target;
    private RenderTexture2D _overlay;
    private readonly List<ModelRenderer> _viewModels = new();
    private readonly List<ModelRenderer> _allRenderers = new();
    private readonly List<IRenderCamera> _cameras = new();
    private bool _overlayUsed;

    public SceneRenderer(int lowResWidth, int lowResHeight)
    {
        LowResWidth = Math.Max(64, lowResWidth);
        LowResHeight = Math.Max(36, lowResHeight);
        _target = Raylib.LoadRenderTexture(LowResWidth, LowResHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        _overlay = Raylib.LoadRenderTexture(LowResWidth, LowResHeight);
        Raylib.SetTextureFilter(_overlay.Texture, TextureFilter.Point);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public int LowResWidth { get; }
    public int LowResHeight { get; }
    public int DrawnParts { get; private set; }

    /// <summary>Renders the 3D view into the low-resolution target.</summary>
    public void RenderWorld(World world)
    {
        var env = world.FindFirst<SceneEnvironment>();
        var sky = env?.SkyColor ?? new Color32(20, 24, 32);
        var camera = MainCamera(world);

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(ToRaylib(sky));
        DrawnParts = 0;
        _overlayUsed = false;
        if (camera != null)
        {
            var t = camera.Transform;
            var cam3 = new Camera3D
            {
                Position = t.Position,
                Target = t.Position + t.Forward,
                Up = t.Up,
                FovY = camera.FieldOfView,
                Projection = CameraProjection.Perspective,
            };
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            var fog = env?.FogColor ?? sky;
            _shader.SetFrame(
                env?.SunDirection ?? new Vector3(-0.4f, -1f, -0.25f), t.Position,
                new Vector4(fog.R / 255f, fog.G / 255f, fog.B / 255f, 1f),
                env?.FogStart ?? 1000f, env?.FogEnd ?? 2000f, env?.Ambient ?? 0.45f);
            _shader.SetLights(_effects.CollectLights(world, t.Position));

            Raylib.BeginMode3D(cam3);
            _renderers.Clear();
            _viewModels.Clear();
            foreach (var r in world.FindAll(_allRenderers))
                (r.SceneObject.Layer == RenderLayers.ViewModel ? _viewModels : _renderers).Add(r);
            DrawSorted(_renderers, t.Position);
            _effects.Draw(world);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();

            // The first-person weapon on its own target, with its own depth, laid over the world.
            _overlayUsed = _viewModels.Count > 0;
            if (_overlayUsed)
            {
                Raylib.BeginTextureMode(_overlay);
                Raylib.ClearBackground(Color.Blank);
                Raylib.BeginMode3D(cam3);
                DrawSorted(_viewModels, t.Position);
                Raylib.EndMode3D();
                Raylib.EndTextureMode();
            }
            return;
        }
        Raylib.EndTextureMode();
    }

    /// <summary>Solid models first; fading ones after, farthest first, so they blend over what is behind.</summary>
    private void DrawSorted(List<ModelRenderer> renderers, Vector3 eye)
    {
        foreach (var r in renderers)
            if (r.Tint.A == 255) DrawModel(r);
        renderers.RemoveAll(r => r.Tint.A == 255 || r.Tint.A == 0);
        renderers.Sort((a, b) => Vector3.DistanceSquared(b.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(a.Transform.Position, eye)));
        foreach (var r in renderers) DrawModel(r);
    }

    /// <summary>Scales the low-resolution picture into the window, letterboxed to its aspect.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / (float)LowResWidth, windowHeight / (float)LowResHeight);
        float w = LowResWidth * scale, h = LowResHeight * scale;
        var dest = new Rectangle((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
        // Render textures are stored upside down: a negative source height flips them back. The
        // graphics library's camera puts +X on the left where the game's puts it on the right, so a
        // negative width turns the picture the game's way round.
        var src = new Rectangle(0, 0, -LowResWidth, -LowResHeight);
        Raylib.DrawTexturePro(_target.Texture, src, dest, Vector2.Zero, 0f, Color.White);
        if (_overlayUsed) Raylib.DrawTexturePro(_overlay.Texture, src, dest, Vector2.Zero, 0f, Color.White);
    }

    private unsafe void DrawModel(ModelRenderer r)
    {
        if (!r.Visible || r.Model == null) return;
        var dissolve = r.GetComponent<Dissolve>();
        if (dissolve is { Slice: > 0f })
        {
            DrawDissolving(r, dissolve);
            return;
        }
        var tint = r.Tint;
        _material.Maps[0].Color = new Color(tint.R, tint.G, tint.B, tint.A);
        foreach (var part in r.Model.PartNames)
        {
            var mesh = _meshes.Get(r.Model, part);
            if (mesh == null) continue;
            // System.Numerics matrices are row-vector; raylib wants the transposed (column) form.
            Raylib.DrawMesh(mesh.Value, _material, Matrix4x4.Transpose(r.PartWorldMatrix(part)));
            DrawnParts++;
        }
    }

    /// <summary>
    /// A model melting away: box by box, each box shown while its threshold is above the slice and
    /// edged in the dissolve colour just before it goes. Rare (dying monsters), so drawn unbatched
    /// as upright cubes.
    /// </summary>
    private static void DrawDissolving(ModelRenderer r, Dissolve d)
    {
        foreach (var part in r.Model!.PartNames)
        {
            var m = r.PartWorldMatrix(part);
            foreach (var b in r.Model.PartBoxes(part))
            {
                var c = b.Center;
                float threshold = Dissolve.Threshold((int)MathF.Floor(c.X * 4), (int)MathF.Floor(c.Y * 4), (int)MathF.Floor(c.Z * 4));
                if (!d.Shows(threshold)) continue;
                var colour = threshold - d.Slice < d.EdgeWidth ? d.EdgeColor : b.Color * r.Tint;
                var centre = Vector3.Transform(c, m);
                var scale = new Vector3(m.M11, m.M12, m.M13).Length();
                Raylib.DrawCube(centre, b.Size.X * scale, b.Size.Y * scale, b.Size.Z * scale,
                    new Color(colour.R, colour.G, colour.B, colour.A));
            }
        }
    }

    private IRenderCamera? MainCamera(World world)
    {
        IRenderCamera? best = null;
        foreach (var c in world.FindAll(_cameras))
            if (c.IsActiveAndEnabled && (best == null || c.Depth >= best.Depth)) best = c;
        return best;
    }

    private static Color ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadRenderTexture(_overlay);
    }
}
