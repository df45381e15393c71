namespace Strata.Desktop;

/// <summary>
/// The one shader every mesh is drawn with: per-instance matrices, one directional light with ambient, fog
/// into the sky, worked out per vertex because the software renderer pays for every fragment instruction.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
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
        void main()
        {
            // Instance matrices arrive as the engine stores them (row vectors), hence v * M.
            vec4 world = vec4(vertexPosition, 1.0) * instanceTransform;
            vec3 n = normalize((vec4(vertexNormal, 0.0) * instanceTransform).xyz);
            float diffuse = max(dot(n, -lightDir), 0.0);
            fragLight = mix(ambient + lightColor * diffuse, vec3(1.0), fogParams.w);
            float d = distance(world.xyz, viewPos);
            fragFog = fogParams.z * clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 baseColor = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 c = baseColor.rgb * fragLight + emission;
            finalColor = vec4(mix(c, fogColor, fragFog), baseColor.a);
        }
        """;

    private readonly int lightDir, lightColor, ambient, viewPos, fogParams, uvTransform, emission, fogColor;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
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
        emission = RL.GetShaderLocation(Shader, "emission");
        fogColor = RL.GetShaderLocation(Shader, "fogColor");
    }

    public Raylib_cs.Shader Shader { get; }

    /// <summary>Scene-wide values, once per camera.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 light, Vector3 ambientLight, Vector3 cameraPosition, Vector3 fog, float fogStart, float fogEnd, bool fogOn)
    {
        Set(lightDir, Vector3.Normalize(lightDirection));
        Set(lightColor, light);
        Set(ambient, ambientLight);
        Set(viewPos, cameraPosition);
        Set(fogColor, fog);
        sceneFog = new Vector3(fogStart, fogEnd, fogOn ? 1f : 0f);
    }

    private Vector3 sceneFog;

    /// <summary>Per-material values, before each draw.</summary>
    public void SetMaterial(Vector3 emissionColor, Vector2 uvOffset, Vector2 uvScale, bool unlit)
    {
        Set(emission, emissionColor);
        RL.SetShaderValue(Shader, uvTransform, new Vector4(uvOffset, uvScale.X, uvScale.Y), Raylib_cs.ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, fogParams, new Vector4(sceneFog, unlit ? 1f : 0f), Raylib_cs.ShaderUniformDataType.Vec4);
    }

    private void Set(int location, Vector3 value) => RL.SetShaderValue(Shader, location, value, Raylib_cs.ShaderUniformDataType.Vec3);

    public void Dispose() => RL.UnloadShader(Shader);
}
