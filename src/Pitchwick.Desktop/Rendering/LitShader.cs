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

    // Written for a software GL, which runs every line for every pixel: the light's direction comes
    // worked out, the highlight is squared up rather than raised by pow, and a flat-coloured surface
    // or one without a highlight skips what it does not show (the branches follow uniforms, so every
    // pixel of a draw takes the same way).
    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec2 uv;
        in vec3 normal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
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
            if (unlit > 0.5) { finalColor = base; return; }
            vec3 n = normalize(normal);
            vec3 fromEye = eye - worldPos;
            float distance = length(fromEye);
            vec3 toEye = fromEye / distance;
            float facing = dot(n, toLight);
            // Wrapped light keeps the side away from the sun shaped instead of flat.
            float diffuse = clamp((facing + 0.25) / 1.25, 0.0, 1.0);
            vec3 sky = mix(vec3(0.78, 0.80, 0.74), vec3(0.98, 1.0, 1.06), 0.5 + 0.5 * n.y);
            vec3 light = ambient * sky + (1.0 - ambient) * sunColor * diffuse;
            vec3 lit = base.rgb * light;
            if (shine > 0.0 && facing >= 0.0)
            {
                float h = max(dot(n, normalize(toLight + toEye)), 0.0);
                float h2 = h * h, h4 = h2 * h2, h8 = h4 * h4, h16 = h8 * h8;
                lit += sunColor * (h16 * h16 * h16 * shine);
            }
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            lit += vec3(edge * edge * edge * 0.22 * (0.35 + 0.65 * diffuse));
            float fog = 1.0 - exp(-hazeDensity * distance);
            finalColor = vec4(mix(lit, haze, fog * 0.6), base.a);
        }
        """;

    private readonly int _toLight, _sunColor, _ambient, _eye, _haze, _hazeDensity, _unlit, _shine;

    public LitShader(bool cutOut)
    {
        // The holes of a net must not hide what is behind them in the depth buffer.
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment.Replace("CUT_OUT", cutOut ? "if (base.a < 0.01) discard;" : ""));
        _toLight = Raylib.GetShaderLocation(Shader, "toLight");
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
        Raylib.SetShaderValue(Shader, _toLight, Vector3.Normalize(-sunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _eye, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _haze, haze, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeDensity, hazeDensity, ShaderUniformDataType.Float);
    }

    /// <summary>How the next meshes take the light: 1 for flat colour, and the strength of the highlight.</summary>
    public void SetSurface(bool unlit, float shine)
    {
        // Most meshes in a row take the same surface; a uniform set again to what it holds still costs the GL a new upload.
        var u = unlit ? 1f : 0f;
        if (u != _lastUnlit) Raylib.SetShaderValue(Shader, _unlit, _lastUnlit = u, ShaderUniformDataType.Float);
        if (shine != _lastShine) Raylib.SetShaderValue(Shader, _shine, _lastShine = shine, ShaderUniformDataType.Float);
    }

    private float _lastUnlit = float.NaN, _lastShine = float.NaN;

    public void Dispose() => Raylib.UnloadShader(Shader);
}
