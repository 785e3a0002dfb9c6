/*
 * Lights voxel meshes through four shader programs built from shared pieces of source: single or
 * instanced, each with or without point lights. SetFrame and SetLights write their values into all
 * four, so a program left unused for some frames does not come back with an old sun or fog.
 * SetLights also decides which pair Single and Instanced hand out, so it has to run before the
 * frame's variants are picked. A mesh is then drawn with the chosen variant's Material, which
 * brings the shader, the surface texture and the tint together.
 */
using System.Numerics;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Voxel lighting, worked out per vertex since every face is flat: the sun through the face's
/// normal (so a cube reads as three shades), a little sky light from above, the point lights and
/// the distance fog. The pixel stage only looks up the face's texture, multiplies and fogs. One
/// variant draws a single model part with its model matrix, the other many copies of one part
/// from per-instance matrices (a crowd of equal monsters in one call).
/// </summary>
internal sealed class VoxelShader : IDisposable
{
    /// <summary>
    /// Shared by all variants; modelMatrix() and clipPosition() come from the head put in front.
    /// Without point lights the light stays at or below 1: with ambient 0.4 and sun 0.5, a face
    /// looking up gets (0.4 + 0.6 * 0.5) * 0.9 + 0.1 = 0.73, and one looking down, away from the
    /// sun, 0.36. The glow test's tolerance of 0.002 is under one alpha step (1/255, about 0.0039),
    /// so 253 and 255 do not count as glowing.
    /// </summary>
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 camPos;
        uniform vec2 fogRange;
        uniform float ambient;
        uniform int lightCount;
        uniform vec3 lightPos[4];
        uniform vec4 lightColor[4];
        // Two outputs of four where there were five: a software renderer sets up every output of
        // every triangle, so fewer, fuller ones cost less. Lit colour and fog; face position, texture and alpha.
        out vec4 fragLitFog;
        out vec4 fragSurface;
        // A point light's warm wash on a vertex, fading with range (muzzle flashes, explosions, lamps).
        vec3 pointLight(vec3 p, vec4 colour, vec3 world, vec3 n)
        {
            vec3 toLight = p - world;
            float d = length(toLight);
            float att = clamp(1.0 - d / max(colour.a, 0.001), 0.0, 1.0);
            float facing = max(dot(n, toLight / max(d, 0.001)), 0.25);
            return colour.rgb * (att * att * facing);
        }
        void main()
        {
            mat4 model = modelMatrix();
            vec3 world = (model * vec4(vertexPosition, 1.0)).xyz;
            // The normal's length carries the face's texture (1 + its index): two fewer streams per vertex.
            float len = length(vertexNormal);
            vec3 own = vertexNormal / len;
            vec3 n = normalize(mat3(model) * own);
            float dist = length(world - camPos);
            float f = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            vec3 base = vertexColor.rgb * colDiffuse.rgb;
            float alpha = colDiffuse.a;
            vec3 lit;
            // Vertex alpha 254 marks a glowing face: unlit, and only half lost in the fog.
            if (abs(vertexColor.a - 254.0 / 255.0) < 0.002)
            {
                lit = base;
                f *= 0.5;
            }
            else
            {
                float sun = max(dot(n, -sunDir), 0.0);
                float sky = 0.5 + 0.5 * n.y;
                float light = (ambient + (1.0 - ambient) * sun) * 0.9 + 0.1 * sky;
                vec3 wash = vec3(0.0);
                // Written out light by light, and left out altogether (a variant of its own) in the
                // many frames without a lit light: on a software renderer they cost per vertex.
                #ifdef POINT_LIGHTS
                if (lightCount > 0) wash += pointLight(lightPos[0], lightColor[0], world, n);
                if (lightCount > 1) wash += pointLight(lightPos[1], lightColor[1], world, n);
                if (lightCount > 2) wash += pointLight(lightPos[2], lightColor[2], world, n);
                if (lightCount > 3) wash += pointLight(lightPos[3], lightColor[3], world, n);
                #endif
                lit = base * (light + wash);
                alpha *= vertexColor.a;
            }
            fragLitFog = vec4(lit, f);
            fragSurface = vec4(vertexTexCoord, floor(len - 0.5), alpha);
            gl_Position = clipPosition(model, vertexPosition);
        }
        """;

    /// <summary>
    /// GLSL wants the version line before any other code, so a head leads the joined source. Both
    /// heads must define the same two functions, since VertexBody calls them without knowing which
    /// draw it serves.
    /// </summary>
    private const string SingleHead = """
        #version 330
        uniform mat4 mvp;
        uniform mat4 matModel;
        mat4 modelMatrix() { return matModel; }
        // A single draw's transform already includes the model matrix.
        vec4 clipPosition(mat4 model, vec3 p) { return mvp * vec4(p, 1.0); }
        """;

    /// <summary>
    /// The matrix is a vertex attribute here, not a uniform, so Variant has to look its location up
    /// in another way.
    /// </summary>
    private const string InstancedHead = """
        #version 330
        uniform mat4 mvp;
        in mat4 instanceTransform;
        mat4 modelMatrix() { return instanceTransform; }
        // An instanced draw's transform is only view and projection.
        vec4 clipPosition(mat4 model, vec3 p) { return mvp * model * vec4(p, 1.0); }
        """;

    /// <summary>
    /// The atlas is read as one row of square tiles, with the face's height flipped. Were a tile 16
    /// texels, texture 2 at face position (3.25, 0.25) would read column 2 * 16 + 4 = 36, row 12. A
    /// whole-number height gives row 16, which min() pulls back to 15. Adding 0.5 before the cast
    /// keeps an index interpolated as 1.9999 from becoming 1.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec4 fragLitFog;
        in vec4 fragSurface;
        uniform sampler2D surfaces;
        uniform vec4 fogColor;
        out vec4 finalColor;
        void main()
        {
            // One texture per metre of face, read by whole texels (the pictures are drawn by nearest texel
            // anyway, and a software renderer reads whole texels for far less work); texture 0 is plain white.
            ivec2 at = ivec2(int(fragSurface.z + 0.5) * TILE + int(fract(fragSurface.x) * float(TILE)),
                min(TILE - 1, int((1.0 - fract(fragSurface.y)) * float(TILE))));
            vec3 texel = texelFetch(surfaces, at, 0).rgb;
            finalColor = vec4(mix(fragLitFog.rgb * texel, fogColor.rgb, fragLitFog.a), fragSurface.w);
        }
        """;

    /// <summary>Point lights the shader takes at once; the nearest to the camera win.</summary>
    public const int MaxLights = 4;

    /// <summary>
    /// Filled again by each SetLights call, so no arrays are allocated per frame. MaxLights must
    /// agree with the array sizes and the four written-out light lines in VertexBody.
    /// </summary>
    private readonly Vector3[] _lightPos = new Vector3[MaxLights];
    private readonly Vector4[] _lightColor = new Vector4[MaxLights];

    /// <summary>
    /// The tile size goes in as a plain integer literal, because the shader uses TILE in
    /// whole-number arithmetic.
    /// </summary>
    private static readonly string Frag = FragmentSource.Replace("TILE", Blockfire.Engine.SurfaceAtlas.TileSize.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public VoxelShader()
    {
        // The leading line break matters: the heads end without one, and a preprocessor directive
        // must start on its own line.
        const string lit = "\n#define POINT_LIGHTS\n";
        // Single and Instanced pick by position: 0 and 1 are unlit, 2 and 3 have point lights, and
        // the instanced one comes second in each pair.
        _variants = new[]
        {
            new Variant(Raylib.LoadShaderFromMemory(SingleHead + VertexBody, Frag), instanced: false),
            new Variant(Raylib.LoadShaderFromMemory(InstancedHead + VertexBody, Frag), instanced: true),
            new Variant(Raylib.LoadShaderFromMemory(SingleHead + lit + VertexBody, Frag), instanced: false),
            new Variant(Raylib.LoadShaderFromMemory(InstancedHead + lit + VertexBody, Frag), instanced: true),
        };
    }

    private readonly Variant[] _variants;
    /// <summary>
    /// False until the first SetLights call, then kept until the next one.
    /// </summary>
    private bool _lightsLit;

    /// <summary>The variants for this frame: with point lights only while one is lit.</summary>
    public Variant Single => _variants[_lightsLit ? 2 : 0];
    public Variant Instanced => _variants[_lightsLit ? 3 : 1];

    public void SetFrame(Vector3 sunDirection, Vector3 cameraPosition, Vector4 fogColor, float fogStart, float fogEnd, float ambient,
        Texture2D surfaces)
    {
        foreach (var v in _variants)
        {
            var s = v.Shader;
            // The shader takes the dot product with -sunDir, so this is the way the light travels,
            // not the way to the sun. It must not be zero: normalizing a zero vector gives NaN.
            Raylib.SetShaderValue(s, v.Sun, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, v.Cam, cameraPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, v.FogColor, fogColor, ShaderUniformDataType.Vec4);
            // Fog grows evenly between the two: from 20 to 60, a vertex 40 away is half fogged and
            // a glowing one a quarter.
            Raylib.SetShaderValue(s, v.FogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(s, v.Ambient, ambient, ShaderUniformDataType.Float);
            v.SurfaceTexture = surfaces;
        }
    }

    /// <summary>This frame's point lights: position, and colour × intensity with the range in W.</summary>
    public void SetLights(IReadOnlyList<(Vector3 position, Vector4 colorAndRange)> lights)
    {
        // Takes the first lights in list order without sorting, so the caller must put the ones
        // that matter most first.
        int n = Math.Min(lights.Count, MaxLights);
        for (int i = 0; i < n; i++)
        {
            _lightPos[i] = lights[i].position;
            _lightColor[i] = lights[i].colorAndRange;
        }
        _lightsLit = n > 0;
        foreach (var v in _variants)
        {
            Raylib.SetShaderValue(v.Shader, v.LightCount, n, ShaderUniformDataType.Int);
            // With a count of zero the shader reads no light entry, so whatever the arrays still
            // hold does no harm.
            if (n == 0) continue;
            Raylib.SetShaderValueV(v.Shader, v.LightPos, _lightPos, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(v.Shader, v.LightColor, _lightColor, ShaderUniformDataType.Vec4, n);
        }
    }

    public void Dispose()
    {
        foreach (var v in _variants) Raylib.UnloadShader(v.Shader);
    }

    /// <summary>One compiled variant and where its settings live.</summary>
    internal sealed class Variant
    {
        public Variant(Shader shader, bool instanced)
        {
            Shader = shader;
            Sun = Raylib.GetShaderLocation(shader, "sunDir");
            Cam = Raylib.GetShaderLocation(shader, "camPos");
            FogColor = Raylib.GetShaderLocation(shader, "fogColor");
            FogRange = Raylib.GetShaderLocation(shader, "fogRange");
            Ambient = Raylib.GetShaderLocation(shader, "ambient");
            // Without POINT_LIGHTS the shader does not use the light uniforms, so the compiler may
            // drop them and the location is then -1. OpenGL ignores values set there, which lets
            // SetLights treat all variants alike.
            LightCount = Raylib.GetShaderLocation(shader, "lightCount");
            LightPos = Raylib.GetShaderLocation(shader, "lightPos");
            LightColor = Raylib.GetShaderLocation(shader, "lightColor");
            // Locs is a pointer, so writing through the property's copy of the struct also reaches
            // the copy stored in the material below.
            unsafe
            {
                // The instanced variant reads its model matrix from a per-instance attribute.
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
                    ? Raylib.GetShaderLocationAttrib(shader, "instanceTransform")
                    : Raylib.GetShaderLocation(shader, "matModel");
                // Raylib binds the material's albedo texture to this slot, which is how the
                // texture set through SurfaceTexture arrives at the "surfaces" sampler.
                Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(shader, "surfaces");
            }
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = shader;
        }

        public Shader Shader { get; }
        /// <summary>
        /// A field, not a property: Material is a struct, and its Shader could not be assigned
        /// through a property's returned copy.
        /// </summary>
        public Material Material;
        public int Sun { get; }
        public int Cam { get; }
        public int FogColor { get; }
        public int FogRange { get; }
        public int Ambient { get; }
        public int LightCount { get; }
        public int LightPos { get; }
        public int LightColor { get; }

        public unsafe Texture2D SurfaceTexture
        {
            set => Material.Maps[(int)MaterialMapIndex.Albedo].Texture = value;
        }

        /// <summary>
        /// Reaches the shader as colDiffuse. Each variant has its own material, so a tint set on
        /// one does not carry over to another.
        /// </summary>
        public unsafe void SetTint(Color c) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = c;
    }
}
