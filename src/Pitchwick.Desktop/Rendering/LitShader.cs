using System.Numerics;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// The shader of the 3D pass: a sun with a wrapped diffuse term, sky-tinted ambient, a small
/// highlight and rim, and a haze towards the background with distance. The cut-out variant drops
/// fully transparent texels (a net's holes); the other cannot, because a shader that may discard
/// makes software GL shade every hidden fragment before testing its depth.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPos;
        out vec2 uv;
        out vec3 normal;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            uv = vertexTexCoord;
            normal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec2 uv;
        in vec3 normal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float ambient;
        uniform vec3 eye;
        uniform vec3 haze;
        uniform float hazeDensity;
        uniform float unlit;
        uniform float shine;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, uv) * colDiffuse;
            CUT_OUT
            vec3 n = normalize(normal);
            vec3 toLight = normalize(-sunDirection);
            vec3 toEye = normalize(eye - worldPos);
            float facing = dot(n, toLight);
            // Wrapped light keeps the side away from the sun shaped instead of flat.
            float diffuse = clamp((facing + 0.25) / 1.25, 0.0, 1.0);
            vec3 sky = mix(vec3(0.78, 0.80, 0.74), vec3(0.98, 1.0, 1.06), 0.5 + 0.5 * n.y);
            vec3 light = ambient * sky + (1.0 - ambient) * sunColor * diffuse;
            vec3 h = normalize(toLight + toEye);
            float highlight = pow(max(dot(n, h), 0.0), 48.0) * shine * step(0.0, facing);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.22 * (0.35 + 0.65 * diffuse);
            vec3 lit = base.rgb * light + sunColor * highlight + vec3(rim);
            float fog = 1.0 - exp(-hazeDensity * length(eye - worldPos));
            vec3 shaded = mix(lit, haze, fog * 0.6);
            finalColor = vec4(mix(shaded, base.rgb, unlit), base.a);
        }
        """;

    private readonly int _sunDirection, _sunColor, _ambient, _eye, _haze, _hazeDensity, _unlit, _shine;

    public LitShader(bool cutOut)
    {
        // The holes of a net must not hide what is behind them in the depth buffer.
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment.Replace("CUT_OUT", cutOut ? "if (base.a < 0.01) discard;" : ""));
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _eye = Raylib.GetShaderLocation(Shader, "eye");
        _haze = Raylib.GetShaderLocation(Shader, "haze");
        _hazeDensity = Raylib.GetShaderLocation(Shader, "hazeDensity");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _shine = Raylib.GetShaderLocation(Shader, "shine");
    }

    public Shader Shader { get; }

    public void SetScene(Vector3 sunDirection, Vector3 sunColor, float ambient, Vector3 eye, Vector3 haze, float hazeDensity)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _eye, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _haze, haze, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeDensity, hazeDensity, ShaderUniformDataType.Float);
    }

    /// <summary>How the next meshes take the light: 1 for flat colour, and the strength of the highlight.</summary>
    public void SetSurface(bool unlit, float shine)
    {
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shine, shine, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
