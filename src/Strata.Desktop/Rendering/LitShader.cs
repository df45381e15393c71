namespace Strata.Desktop;

/// <summary>
/// The shaders meshes are drawn with: one directional light with ambient, fog into the sky, and everything that
/// differs between instances carried by the instance matrix. A transform's spare column (always 0, 0, 0, 1)
/// brings the instance's colour, alpha and glow, so every instance of one mesh goes out in one draw whatever
/// its material's colour.
/// The smooth kind lights each vertex. The flat kinds serve plain cubes (the ground pieces) and particles: they
/// arrive already in world space and lit, and the fogged kind's pixels mix in their fog. The software renderer shades vertices on one thread
/// and pixels on all of them, and it pays a setup for every instance of an instanced draw, which is why
/// cubes are baked on the CPU into one buffer instead.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string Common = """
        #version 330
        vec3 unpackRgb(float p) { return vec3(floor(p / 65536.0), mod(floor(p / 256.0), 256.0), mod(p, 256.0)) / 255.0; }
        """;

    private const string VertexSource = Common + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fogParams;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragFog;
        flat out vec4 fragColor;
        flat out vec3 fragEmission;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 look = m[3];
            m[3] = vec4(0.0, 0.0, 0.0, 1.0);
            // Instance matrices arrive as the engine stores them (row vectors), hence v * M.
            vec4 world = vec4(vertexPosition, 1.0) * m;
            vec3 n = normalize((vec4(vertexNormal, 0.0) * m).xyz);
            float diffuse = max(dot(n, -lightDir), 0.0);
            fragLight = mix(ambient + lightColor * diffuse, vec3(1.0), fogParams.w);
            float d = distance(world.xyz, viewPos);
            fragFog = fogParams.z * clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vec4(unpackRgb(look.x), look.y);
            fragEmission = unpackRgb(look.z);
            gl_Position = mvp * world;
        }
        """;

    private const string PlainFragmentSource = """
        #version 330
        in vec3 fragLight;
        in float fragFog;
        flat in vec4 fragColor;
        flat in vec3 fragEmission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec3 c = fragColor.rgb * fragLight + fragEmission;
            finalColor = vec4(mix(c, fogColor, fragFog), fragColor.a);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragFog;
        flat in vec4 fragColor;
        flat in vec3 fragEmission;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 baseColor = texture(texture0, fragTexCoord) * fragColor;
            vec3 c = baseColor.rgb * fragLight + fragEmission;
            finalColor = vec4(mix(c, fogColor, fragFog), baseColor.a);
        }
        """;

    // Plain cubes arrive baked into world space, already lit (see BakedCubes). Those nearer than the fog only
    // pass the colour on, since the ground covers most of the screen and the software renderer pays per pixel.
    private const string FlatVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        flat out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FlatFragmentSource = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    // The others fog per pixel: the way from the viewer runs straight across a face, so each pixel finds its own
    // distance from it and a long face (a verge, a wall) fogs as the true distance does without being cut up.
    private const string FoggedFlatVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        flat out vec4 fragColor;
        out vec3 fragFromView;
        void main()
        {
            fragColor = vertexColor;
            fragFromView = vertexPosition - viewPos;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FoggedFlatFragmentSource = """
        #version 330
        flat in vec4 fragColor;
        in vec3 fragFromView;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            float f = fogParams.z * clamp((length(fragFromView) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, f), fragColor.a);
        }
        """;

    // Plain meshes arrive baked into world space (see MeshBake) with each corner's light worked out as the smooth
    // kind's vertices do it; the pixels mix in the fog as the plain kind does, so the two kinds agree.
    private const string BakedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec3 fragLit;
        out float fragFog;
        flat out float fragAlpha;
        void main()
        {
            fragLit = vertexNormal;
            fragFog = vertexTexCoord.x;
            fragAlpha = vertexTexCoord.y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string BakedFragmentSource = """
        #version 330
        in vec3 fragLit;
        in float fragFog;
        flat in float fragAlpha;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(mix(fragLit, fogColor, fragFog), fragAlpha); }
        """;

    private readonly int lightDir, lightColor, ambient, viewPos, fogParams, uvTransform, fogColor;
    private Vector3 sceneFog;

    public enum Kind { Plain, Textured, FlatCube, FoggedFlatCube, BakedMesh }

    public LitShader(Kind kind)
    {
        ShaderKind = kind;
        // A plain surface gets a shader that never samples: a branch on a uniform still samples on the software renderer.
        Shader = kind switch
        {
            Kind.FlatCube => RL.LoadShaderFromMemory(FlatVertexSource, FlatFragmentSource),
            Kind.FoggedFlatCube => RL.LoadShaderFromMemory(FoggedFlatVertexSource, FoggedFlatFragmentSource),
            Kind.BakedMesh => RL.LoadShaderFromMemory(BakedVertexSource, BakedFragmentSource),
            Kind.Textured => RL.LoadShaderFromMemory(VertexSource, FragmentSource),
            _ => RL.LoadShaderFromMemory(VertexSource, PlainFragmentSource),
        };
        if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile (OpenGL 3.3 is needed).");
        unsafe
        {
            // DrawMeshInstanced feeds the per-instance matrices to the attribute at this slot.
            Shader.Locs[(int)Raylib_cs.ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        lightDir = RL.GetShaderLocation(Shader, "lightDir");
        lightColor = RL.GetShaderLocation(Shader, "lightColor");
        ambient = RL.GetShaderLocation(Shader, "ambient");
        viewPos = RL.GetShaderLocation(Shader, "viewPos");
        fogParams = RL.GetShaderLocation(Shader, "fogParams");
        uvTransform = RL.GetShaderLocation(Shader, "uvTransform");
        fogColor = RL.GetShaderLocation(Shader, "fogColor");
    }

    public Raylib_cs.Shader Shader { get; }
    public Kind ShaderKind { get; }

    /// <summary>Scene-wide values, once per camera.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 light, Vector3 ambientLight, Vector3 cameraPosition, Vector3 fog, float fogStart, float fogEnd, bool fogOn)
    {
        Set(lightDir, Vector3.Normalize(lightDirection));
        Set(lightColor, light);
        Set(ambient, ambientLight);
        Set(viewPos, cameraPosition);
        Set(fogColor, fog);
        sceneFog = new Vector3(fogStart, fogEnd, fogOn ? 1f : 0f);
        // The flat kinds take no look; the other kinds set this again with theirs.
        RL.SetShaderValue(Shader, fogParams, new Vector4(sceneFog, 0f), Raylib_cs.ShaderUniformDataType.Vec4);
    }

    /// <summary>What a draw's instances share: texture placement and whether light applies.</summary>
    public void SetLook(Vector2 uvOffset, Vector2 uvScale, bool unlit)
    {
        RL.SetShaderValue(Shader, uvTransform, new Vector4(uvOffset, uvScale.X, uvScale.Y), Raylib_cs.ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, fogParams, new Vector4(sceneFog, unlit ? 1f : 0f), Raylib_cs.ShaderUniformDataType.Vec4);
    }

    /// <summary>An instance's matrix with its colour and glow written into the spare column the shader reads them from.</summary>
    public static Matrix4x4 WithLook(Matrix4x4 m, Color color, Color emission)
    {
        m.M14 = PackRgb(color);
        m.M24 = Math.Clamp(color.A, 0f, 1f);
        m.M34 = PackRgb(emission);
        m.M44 = 1f;
        return m;
    }

    /// <summary>Three 8-bit channels as one whole number below 2^24, which a float holds exactly.</summary>
    public static float PackRgb(Color c) => Channel(c.R) * 65536f + Channel(c.G) * 256f + Channel(c.B);

    private static float Channel(float v) => Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private void Set(int location, Vector3 value) => RL.SetShaderValue(Shader, location, value, Raylib_cs.ShaderUniformDataType.Vec3);

    public void Dispose() => RL.UnloadShader(Shader);
}
