using System.Numerics;
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Blob shadows: a dark disc and a smaller, darker one inside it on the floor under every object
/// with a <see cref="BlobShadow"/>, so the edge fades out. Each is one square facing up, cut to
/// the two rings by a small texture's alpha (two triangles where a many-sided disc took dozens),
/// all in one buffer, drawn without writing depth after the solid models.
/// </summary>
internal sealed partial class SceneRenderer
{
    /// <summary>Darkness of one ring; the centre, where both rings lie over each other, is darker.</summary>
    private const byte RingAlpha = 70;
    /// <summary>The inner ring's radius as a share of the outer.</summary>
    private const float InnerRadius = 0.62f;
    private const int ShadowTexels = 32;

    private readonly List<BlobShadow> _shadows = new();
    private readonly DynamicMesh _shadowQuads = new();
    private readonly ShadowShader _shadowShader = new(ShadowImage());

    /// <summary>The two rings as alpha over a square, texel centres inside a ring taking its darkness.</summary>
    internal static byte[] ShadowAlpha(int size)
    {
        byte inner = (byte)MathF.Round(255f - (255f - RingAlpha) * (255f - RingAlpha) / 255f);
        var alpha = new byte[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                alpha[y * size + x] = r <= InnerRadius ? inner : r <= 1f ? RingAlpha : (byte)0;
            }
        return alpha;
    }

    private static Image ShadowImage()
    {
        var image = Raylib.GenImageColor(ShadowTexels, ShadowTexels, new Color(0, 0, 0, 0));
        var alpha = ShadowAlpha(ShadowTexels);
        for (int y = 0; y < ShadowTexels; y++)
            for (int x = 0; x < ShadowTexels; x++)
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)0, (byte)0, (byte)0, alpha[y * ShadowTexels + x]));
        return image;
    }

    private void DrawShadows(World world, Vector3 eye, Vector4 fogColor, float fogStart, float fogEnd)
    {
        _shadowQuads.Begin(_shadowShader.Material);
        foreach (var s in world.FindAll(_shadows))
        {
            if (!s.IsActiveAndEnabled) continue;
            var p = s.Transform.Position;
            // Seen from below (or edge on) a shadow shows nothing.
            if (eye.Y <= p.Y + 0.04f || !_view.Sees(p, s.Radius)) continue;
            _shadowQuads.ReserveQuad();
            float y = p.Y + 0.04f, r = s.Radius;
            int at = _shadowQuads.VertexCount;
            Corner(at, p.X - r, y, p.Z - r, 0f, 0f);
            Corner(at + 1, p.X - r, y, p.Z + r, 0f, 1f);
            Corner(at + 2, p.X + r, y, p.Z + r, 1f, 1f);
            Corner(at + 3, p.X + r, y, p.Z - r, 1f, 0f);
            var idx = _shadowQuads.Indices;
            int i = _shadowQuads.IndexCount;
            idx[i] = (ushort)at; idx[i + 1] = (ushort)(at + 1); idx[i + 2] = (ushort)(at + 2);
            idx[i + 3] = (ushort)at; idx[i + 4] = (ushort)(at + 2); idx[i + 5] = (ushort)(at + 3);
            _shadowQuads.VertexCount += 4;
            _shadowQuads.IndexCount += 6;
        }
        if (_shadowQuads.IndexCount == 0) return;
        _shadowShader.SetFrame(eye, fogColor, fogStart, fogEnd);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _shadowQuads.Flush();
        Rlgl.EnableDepthMask();
    }

    private void Corner(int v, float x, float y, float z, float u, float w)
    {
        var pos = _shadowQuads.Positions;
        pos[v * 3] = x; pos[v * 3 + 1] = y; pos[v * 3 + 2] = z;
        _shadowQuads.TexCoords[v * 2] = u;
        _shadowQuads.TexCoords[v * 2 + 1] = w;
    }

    /// <summary>Black through the shadow texture's alpha, going into the fog with distance as every other surface does.</summary>
    private sealed class ShadowShader : IDisposable
    {
        private readonly Shader _shader = Raylib.LoadShaderFromMemory("""
            #version 330
            in vec3 vertexPosition;
            in vec2 vertexTexCoord;
            uniform mat4 mvp;
            uniform vec3 camPos;
            uniform vec2 fogRange;
            out vec2 fragTexCoord;
            out float fragFog;
            void main()
            {
                fragTexCoord = vertexTexCoord;
                float dist = length(vertexPosition - camPos);
                fragFog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                gl_Position = mvp * vec4(vertexPosition, 1.0);
            }
            """, """
            #version 330
            in vec2 fragTexCoord;
            in float fragFog;
            uniform sampler2D texture0;
            uniform vec4 fogColor;
            out vec4 finalColor;
            void main() { finalColor = vec4(fogColor.rgb * fragFog, texture(texture0, fragTexCoord).a); }
            """);
        private readonly Texture2D _texture;
        private readonly int _cam, _fogRange, _fogColor;

        public ShadowShader(Image image)
        {
            _texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(_texture, TextureFilter.Point);
            Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
            _cam = Raylib.GetShaderLocation(_shader, "camPos");
            _fogRange = Raylib.GetShaderLocation(_shader, "fogRange");
            _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = _shader;
            unsafe { Material.Maps[(int)MaterialMapIndex.Albedo].Texture = _texture; }
        }

        public Material Material;

        public void SetFrame(Vector3 eye, Vector4 fogColor, float fogStart, float fogEnd)
        {
            Raylib.SetShaderValue(_shader, _cam, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_shader, _fogColor, fogColor, ShaderUniformDataType.Vec4);
        }

        public void Dispose()
        {
            Raylib.UnloadTexture(_texture);
            Raylib.UnloadShader(_shader);
        }
    }
}
