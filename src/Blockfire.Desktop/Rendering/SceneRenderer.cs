using System.Numerics;
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Draws the world's voxel models through its main camera into a low-resolution target, then
/// scales that up to the window with nearest-neighbour sampling: the chunky pixel look. The sky
/// goes in first, then the models (cut to the view, equal parts of equal models drawn together),
/// the blob shadows and the effects, and last the held weapon over a cleared depth buffer.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private readonly VoxelShader _shader = new();
    private readonly VoxelMeshCache _meshes = new();
    private readonly EffectsRenderer _effects = new();
    private readonly SurfaceTextures _surfaces = new();
    private readonly List<ModelRenderer> _renderers = new();
    private readonly List<ModelRenderer> _viewModels = new();
    private readonly List<ModelRenderer> _allRenderers = new();
    private readonly List<ModelRenderer> _fading = new();
    private readonly List<IRenderCamera> _cameras = new();
    private readonly List<Dissolve> _dissolves = new();
    private readonly HashSet<ModelRenderer> _dissolving = new();
    private World? _world;
    private RenderTexture2D _target;
    private readonly Shader _copyShader = Raylib.LoadShaderFromMemory(null, """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        // Whole texels, as nearest sampling would pick them, for less work per window pixel.
        void main()
        {
            ivec2 size = textureSize(texture0, 0);
            finalColor = texelFetch(texture0, min(ivec2(fragTexCoord * vec2(size)), size - 1), 0);
        }
        """);

    public SceneRenderer(int lowResWidth, int lowResHeight)
    {
        LowResWidth = Math.Max(64, lowResWidth);
        LowResHeight = Math.Max(36, lowResHeight);
        _target = Raylib.LoadRenderTexture(LowResWidth, LowResHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
    }

    public int LowResWidth { get; private set; }
    public int LowResHeight { get; private set; }

    /// <summary>Draws the 3D view at another pixel resolution from the next frame on.</summary>
    public void SetResolution(int width, int height)
    {
        width = Math.Max(64, width);
        height = Math.Max(36, height);
        if (width == LowResWidth && height == LowResHeight) return;
        Raylib.UnloadRenderTexture(_target);
        LowResWidth = width;
        LowResHeight = height;
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
    }
    /// <summary>Draw calls of models in the last frame (an instanced batch counts once).</summary>
    public int DrawnParts { get; private set; }

    /// <summary>Renders the 3D view into the low-resolution target.</summary>
    public void RenderWorld(World world)
    {
        _world = world;
        var env = world.FindFirst<SceneEnvironment>();
        var camera = MainCamera(world);

        Raylib.BeginTextureMode(_target);
        DrawnParts = 0;
        if (camera == null)
        {
            Raylib.ClearBackground(ToRaylib(env?.SkyColor ?? new Color32(20, 24, 32)));
            Raylib.EndTextureMode();
            return;
        }
        var t = camera.Transform;
        var cam3 = new Camera3D
        {
            Position = t.Position,
            Target = t.Position + t.Forward,
            Up = t.Up,
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        FrameSections.Mark("begin target");
        DrawSky(env, cam3, t.Forward);
        FrameSections.Mark("sky");
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        var fog = env?.FogColor ?? env?.SkyColor ?? new Color32(20, 24, 32);
        var fogColor = new Vector4(fog.R / 255f, fog.G / 255f, fog.B / 255f, 1f);
        float fogStart = env?.FogStart ?? 1000f, fogEnd = env?.FogEnd ?? 2000f;
        var (surfaceTexture, _) = _surfaces.For(env?.Surfaces);
        _shader.SetFrame(env?.SunDirection ?? new Vector3(-0.4f, -1f, -0.25f), t.Position, fogColor,
            fogStart, fogEnd, env?.Ambient ?? 0.45f, surfaceTexture);
        _shader.SetLights(_effects.CollectLights(world, t.Position));
        _view.Update(camera, LowResWidth / (float)LowResHeight, env?.FogEnd);

        Raylib.BeginMode3D(cam3);
        _renderers.Clear();
        _viewModels.Clear();
        foreach (var r in world.FindAll(_allRenderers))
            (r.SceneObject.Layer == RenderLayers.ViewModel ? _viewModels : _renderers).Add(r);
        // Faces too small for the picture's pixels are left out of the world's models; the held
        // weapon is near enough that every face counts.
        _merged.MinSolidAngle = FaceSize.MinPixels * FaceSize.PixelSolidAngle(cam3.FovY, LowResHeight);
        DrawSorted(_renderers, t.Position, cull: true);
        _merged.MinSolidAngle = 0f;
        FrameSections.Mark("models");
        DrawShadows(world, t.Position, fogColor, fogStart, fogEnd);
        FrameSections.Mark("shadows");
        _effects.Draw(world);
        FrameSections.Mark("effects");

        // The first-person weapon over the world, with the depth cleared so that it never pokes
        // into a wall the player stands against; the colour mask keeps the picture.
        if (_viewModels.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            if (camera.ViewModelFieldOfView is float weaponFov && weaponFov != cam3.FovY)
            {
                Raylib.EndMode3D();
                Raylib.BeginMode3D(cam3 with { FovY = weaponFov });
            }
            DrawSorted(_viewModels, t.Position, cull: false);
            FrameSections.Mark("held weapon");
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        FrameSections.Mark("end target");
    }

    /// <summary>Solid models first, equal parts together; fading ones after, farthest first, so they blend over what is behind.</summary>
    private void DrawSorted(List<ModelRenderer> renderers, Vector3 eye, bool cull)
    {
        _fading.Clear();
        _eye = eye;
        BeginBatches();
        // Crumbling bodies are few: found once a frame rather than asked of every model.
        _dissolving.Clear();
        foreach (var d in _world!.FindAll(_dissolves))
            if (d.Slice > 0f && d.GetComponent<ModelRenderer>() is { } dissolving) _dissolving.Add(dissolving);
        foreach (var r in renderers)
        {
            if (!r.Visible || r.Model == null || r.Tint.A == 0) continue;
            var modelToWorld = r.ModelToWorld;
            if (cull && !_view.Sees(r, modelToWorld)) continue;
            if (r.Tint.A < 255) _fading.Add(r);
            else if (_dissolving.Count > 0 && _dissolving.Contains(r)) DrawModel(r);
            else Batch(r, modelToWorld);
        }
        FrameSections.Mark(cull ? "models gather" : "weapon gather", finish: false);
        FlushBatches();
        _fading.Sort((a, b) => Vector3.DistanceSquared(b.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(a.Transform.Position, eye)));
        foreach (var r in _fading) DrawModel(r);
    }

    /// <summary>Whether the scaled picture covers every pixel of a window this size (no letterbox bars).</summary>
    public bool Fills(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / (float)LowResWidth, windowHeight / (float)LowResHeight);
        return LowResWidth * scale >= windowWidth && LowResHeight * scale >= windowHeight;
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
        // The picture is opaque: copied as it is, without tint or blending, which a software
        // renderer does for the window's every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_copyShader);
        Raylib.DrawTexturePro(_target.Texture, src, dest, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>One model on its own: fading or dissolving.</summary>
    private void DrawModel(ModelRenderer r)
    {
        var dissolve = r.GetComponent<Dissolve>();
        if (dissolve is { Slice: > 0f })
        {
            DrawDissolving(r, dissolve);
            return;
        }
        var tint = r.Tint;
        var single = _shader.Single;
        single.SetTint(new Color(tint.R, tint.G, tint.B, tint.A));
        foreach (var part in r.Model!.PartNames)
        {
            var mesh = _meshes.Get(r.Model, part);
            if (mesh == null) continue;
            // System.Numerics matrices are row-vector; raylib wants the transposed (column) form.
            Raylib.DrawMesh(mesh.Value, single.Material, Matrix4x4.Transpose(r.PartWorldMatrix(part)));
            DrawnParts++;
        }
        single.SetTint(Color.White);
    }

    /// <summary>
    /// A model breaking up: box by box, each box shown while its threshold is above the slice,
    /// edged in the dissolve colour just before it goes, and sinking and shrinking as it goes, so a
    /// body crumbles into voxels. Rare (dying monsters), so drawn through the batch as cubes.
    /// </summary>
    private static void DrawDissolving(ModelRenderer r, Dissolve d)
    {
        foreach (var part in r.Model!.PartNames)
        {
            var m = r.PartWorldMatrix(part);
            var scale = new Vector3(m.M11, m.M12, m.M13).Length();
            foreach (var b in r.Model.PartBoxes(part))
            {
                var c = b.Center;
                float threshold = Dissolve.Threshold((int)MathF.Floor(c.X * 4), (int)MathF.Floor(c.Y * 4), (int)MathF.Floor(c.Z * 4));
                if (!d.Shows(threshold)) continue;
                float left = threshold - d.Slice;
                var colour = left < d.EdgeWidth ? d.EdgeColor : b.Color * r.Tint;
                // Boxes near their turn drop a little and shrink into crumbs.
                float crumble = Math.Clamp(1f - left / 0.25f, 0f, 1f);
                var centre = Vector3.Transform(c, m) - new Vector3(0f, crumble * 0.4f, 0f);
                float s = scale * (1f - 0.6f * crumble);
                Raylib.DrawCube(centre, b.Size.X * s, b.Size.Y * s, b.Size.Z * s, new Color(colour.R, colour.G, colour.B, colour.A));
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
        _surfaces.Dispose();
        _merged.Dispose();
        _shadowQuads.Dispose();
        _shadowShader.Dispose();
        Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_copyShader);
    }
}
