using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>Our shading: one sun, ambient light, a few lamps, exponential fog, pictures times colour, and an unlit switch.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxLamps = 8;

    // One renderer per draw: raylib passes the model matrix and the colour as uniforms.
    private const string SingleVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float tiling;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragTint;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * tiling;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragTint = colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Many renderers of one shape per draw: each instance's matrix carries its colour in the row an affine matrix leaves constant.
    private const string InstancedVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float tiling;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragTint;
        void main()
        {
            mat4 model = instanceTransform;
            fragTint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * tiling;
            // Axes divided by their squared length: the inverse transpose of a rotation and scale, without a per-vertex inverse.
            mat3 axes = mat3(model);
            fragNormal = mat3(axes[0] / dot(axes[0], axes[0]), axes[1] / dot(axes[1], axes[1]), axes[2] / dot(axes[2], axes[2])) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragTint;
        uniform sampler2D texture0;
        uniform int unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform int lampCount;
        uniform vec3 lampPosition[8];
        uniform vec3 lampColor[8];
        uniform float lampRange[8];
        uniform vec3 viewPosition;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragTint;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                // Ambient a little brighter from the sky than from the ground, so shapes read.
                vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < lampCount; i++)
                {
                    vec3 toLamp = lampPosition[i] - fragPosition;
                    float dist = length(toLamp);
                    float fade = clamp(1.0 - dist / lampRange[i], 0.0, 1.0);
                    light += lampColor[i] * fade * fade * max(dot(n, toLamp / max(dist, 0.0001)), 0.0);
                }
                rgb *= light;
            }
            if (fogOn == 1)
            {
                float keep = clamp(exp(-fogDensity * length(viewPosition - fragPosition)), 0.0, 1.0);
                rgb = mix(fogColor, rgb, keep);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    private readonly int unlitLoc, tilingLoc, sunDirectionLoc, sunColorLoc, ambientLoc, lampCountLoc, lampPositionLoc, lampColorLoc, lampRangeLoc, viewPositionLoc, fogOnLoc, fogColorLoc, fogDensityLoc;
    private int unlit = -1;
    private float tiling = float.NaN;

    public Shader Shader { get; }

    public LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : SingleVertexSource, FragmentSource);
        // Raylib feeds the instance matrices to the attribute at the model matrix's slot.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        unlitLoc = Location("unlit");
        tilingLoc = Location("tiling");
        sunDirectionLoc = Location("sunDirection");
        sunColorLoc = Location("sunColor");
        ambientLoc = Location("ambient");
        lampCountLoc = Location("lampCount");
        lampPositionLoc = Location("lampPosition");
        lampColorLoc = Location("lampColor");
        lampRangeLoc = Location("lampRange");
        viewPositionLoc = Location("viewPosition");
        fogOnLoc = Location("fogOn");
        fogColorLoc = Location("fogColor");
        fogDensityLoc = Location("fogDensity");
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Light and fog for one camera's pass, in raylib's space.</summary>
    public void SetScene(Vector3 viewPosition, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, bool fog, Vector3 fogColor, float fogDensity)
    {
        Raylib.SetShaderValue(Shader, viewPositionLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirectionLoc, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColorLoc, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogOnLoc, fog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensityLoc, fogDensity, ShaderUniformDataType.Float);
    }

    public void SetLamps(Span<Vector3> positions, Span<Vector3> colors, Span<float> ranges, int count)
    {
        Raylib.SetShaderValue(Shader, lampCountLoc, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, lampPositionLoc, positions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, lampColorLoc, colors, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, lampRangeLoc, ranges, ShaderUniformDataType.Float, count);
    }

    /// <summary>Per renderer; uploads only what changed since the last one.</summary>
    public void SetSurface(bool isUnlit, float textureTiling)
    {
        int u = isUnlit ? 1 : 0;
        if (u != unlit)
        {
            unlit = u;
            Raylib.SetShaderValue(Shader, unlitLoc, u, ShaderUniformDataType.Int);
        }
        if (textureTiling != tiling)
        {
            tiling = textureTiling;
            Raylib.SetShaderValue(Shader, tilingLoc, textureTiling, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
