using System.Numerics;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Flat-shaded voxel lighting: each face is lit by the sun through its own normal (so a cube
/// reads as three shades), with a little sky light from above, then faded into the fog colour
/// by distance from the camera.
/// </summary>
internal sealed class VoxelShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 camPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform float ambient;
        uniform int lightCount;
        uniform vec3 lightPos[8];
        uniform vec4 lightColor[8];
        out vec4 finalColor;
        void main()
        {
            float dist = length(fragWorld - camPos);
            float f = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            // Vertex alpha 254 marks a glowing face: unlit, and only half lost in the fog.
            if (abs(fragColor.a - 254.0 / 255.0) < 0.002)
            {
                finalColor = vec4(mix(fragColor.rgb * colDiffuse.rgb, fogColor.rgb, f * 0.5), colDiffuse.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float light = ambient + (1.0 - ambient) * sun;
            light = light * 0.9 + 0.1 * sky;
            vec3 c = fragColor.rgb * colDiffuse.rgb * light;
            // Point lights (muzzle flashes, explosions, lamps): a warm wash that fades with range.
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPos[i] - fragWorld;
                float d = length(toLight);
                float att = clamp(1.0 - d / max(lightColor[i].a, 0.001), 0.0, 1.0);
                float facing = max(dot(n, toLight / max(d, 0.001)), 0.25);
                c += fragColor.rgb * lightColor[i].rgb * att * att * facing;
            }
            finalColor = vec4(mix(c, fogColor.rgb, f), fragColor.a * colDiffuse.a);
        }
        """;

    /// <summary>Point lights the shader takes at once; the nearest to the camera win.</summary>
    public const int MaxLights = 8;

    private readonly int _sunLoc, _camLoc, _fogColorLoc, _fogRangeLoc, _ambientLoc, _lightCountLoc, _lightPosLoc, _lightColorLoc;
    private readonly Vector3[] _lightPos = new Vector3[MaxLights];
    private readonly Vector4[] _lightColor = new Vector4[MaxLights];

    public VoxelShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _sunLoc = Raylib.GetShaderLocation(Shader, "sunDir");
        _camLoc = Raylib.GetShaderLocation(Shader, "camPos");
        _fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        _ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        _lightCountLoc = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPosLoc = Raylib.GetShaderLocation(Shader, "lightPos");
        _lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }
    }

    public Shader Shader { get; }

    public void SetFrame(Vector3 sunDirection, Vector3 cameraPosition, Vector4 fogColor, float fogStart, float fogEnd, float ambient)
    {
        Raylib.SetShaderValue(Shader, _sunLoc, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _camLoc, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColorLoc, fogColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fogRangeLoc, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _ambientLoc, ambient, ShaderUniformDataType.Float);
    }

    /// <summary>This frame's point lights: position, and colour × intensity with the range in W.</summary>
    public void SetLights(IReadOnlyList<(Vector3 position, Vector4 colorAndRange)> lights)
    {
        int n = Math.Min(lights.Count, MaxLights);
        for (int i = 0; i < n; i++)
        {
            _lightPos[i] = lights[i].position;
            _lightColor[i] = lights[i].colorAndRange;
        }
        Raylib.SetShaderValue(Shader, _lightCountLoc, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        Raylib.SetShaderValueV(Shader, _lightPosLoc, _lightPos, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(Shader, _lightColorLoc, _lightColor, ShaderUniformDataType.Vec4, n);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
