using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>Our shading, for instanced draws: one sun, ambient light, a few lamps, exponential fog, pictures times colour, and an unlit switch.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxLamps = 8;

    // Both vertex versions end in this: sun and ambient light per corner, and the values a pixel reads. Without lamps the light
    // is multiplied into the colour here, so a pixel interpolates four values for both instead of seven.
    private const string LightOutputs =
        """
        uniform int unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragTint;
        #if LAMPS
        out vec3 fragNormal;
        out vec3 fragLight;
        #endif
        void passLight(vec4 tint, vec3 n)
        {
            // Ambient a little brighter from the sky than from the ground, so shapes read.
            vec3 light = unlit == 1 ? vec3(1.0) : ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
        #if LAMPS
            fragTint = tint;
            fragNormal = n;
            fragLight = light;
        #else
            fragTint = vec4(tint.rgb * light, tint.a);
        #endif
        }

        """;

    // Many renderers of one shape per draw: each instance's matrix carries its colour in the row an affine matrix leaves constant.
    // Sun and ambient light are worked out per corner: faces are flat and round shapes finely cut, so it reads the same as per pixel.
    private const string VertexSource = LightOutputs +
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float tiling;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * tiling;
            // Axes divided by their squared length: the inverse transpose of a rotation and scale, without a per-vertex inverse.
            mat3 axes = mat3(model);
            passLight(tint, normalize(mat3(axes[0] / dot(axes[0], axes[0]), axes[1] / dot(axes[1], axes[1]), axes[2] / dot(axes[2], axes[2])) * vertexNormal));
            gl_Position = mvp * world;
        }
        """;

    // The same light for merged scenery: corners already in the world, the colour in the spare four-float attribute (full
    // precision, as the instanced colour is), the normal already through the shape's axes and left for the driver to normalise.
    private const string MergedVertexSource = LightOutputs +
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            passLight(vertexTangent, normalize(vertexNormal));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // LAMPS is 1 in the version for passes with lamps near; without, the per-pixel loop costs llvmpipe a third of the frame.
    // TEXTURED is 0 for shapes without a picture: sampling the plain white one costs a software driver a tenth of the frame.
    private const string FragmentSource =
        """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragTint;
        #if LAMPS
        in vec3 fragNormal;
        in vec3 fragLight;
        #endif
        uniform sampler2D texture0;
        uniform int unlit;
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
        #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragTint;
        #else
            vec4 base = fragTint;
        #endif
            vec3 rgb = base.rgb;
        #if LAMPS
            if (unlit == 0)
            {
                vec3 light = fragLight;
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                for (int i = 0; i < lampCount; i++)
                {
                    vec3 toLamp = lampPosition[i] - fragPosition;
                    float dist = length(toLamp);
                    float fade = clamp(1.0 - dist / lampRange[i], 0.0, 1.0);
                    light += lampColor[i] * fade * fade * max(dot(n, toLamp / max(dist, 0.0001)), 0.0);
                }
                rgb *= light;
            }
        #endif
            if (fogOn == 1)
            {
                float keep = exp(-fogDensity * length(viewPosition - fragPosition));
                rgb = mix(fogColor, rgb, keep);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    private readonly int unlitLoc, tilingLoc, sunDirectionLoc, sunColorLoc, ambientLoc, lampCountLoc, lampPositionLoc, lampColorLoc, lampRangeLoc, viewPositionLoc, fogOnLoc, fogColorLoc, fogDensityLoc;
    private int unlit = -1;
    private float tiling = float.NaN;

    public Shader Shader { get; }

    /// <param name="lamps">Whether this version adds the lamps' light; the other leaves them out.</param>
    /// <param name="textured">Whether this version samples the picture; the other takes the colour alone.</param>
    /// <param name="merged">The version for merged scenery (<see cref="MergeBuilder"/>): world corners with their own colours, one plain draw.</param>
    public LitShader(bool lamps, bool textured, bool merged = false)
    {
        string defines = "#version 330\n#define LAMPS " + (lamps ? "1" : "0") + "\n#define TEXTURED " + (textured ? "1" : "0") + "\n";
        Shader = Raylib.LoadShaderFromMemory(defines + (merged ? MergedVertexSource : VertexSource), defines + FragmentSource);
        // Raylib feeds the instance matrices to the attribute at the model matrix's slot.
        if (!merged) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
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
