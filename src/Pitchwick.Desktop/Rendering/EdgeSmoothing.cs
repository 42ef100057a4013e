using System.Numerics;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// Anti-aliasing as one pass over the finished 3D picture: a pixel on a sharp step in brightness
/// is blended part way towards its neighbour across the step, the more so the more it stands out
/// from its four neighbours. Under software GL this costs far less than multisampling.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    // The picture is read texel by texel (it is drawn at the window's size), which a software GL
    // does far more cheaply than filtered reads at worked-out coordinates.
    private const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        // The shade of a picture laid over the whole view (see Show), none when its alpha is 0.
        in vec4 fragColor;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        vec4 over(vec3 c) { return vec4(mix(c, fragColor.rgb, fragColor.a), 1.0); }

        void main()
        {
            // The picture keeps its bottom row first, as the screen counts its rows.
            ivec2 at = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 centre = texelFetch(texture0, at, 0).rgb;
            vec3 up = texelFetch(texture0, ivec2(at.x, min(at.y + 1, last.y)), 0).rgb;
            vec3 down = texelFetch(texture0, ivec2(at.x, max(at.y - 1, 0)), 0).rgb;
            vec3 right = texelFetch(texture0, ivec2(min(at.x + 1, last.x), at.y), 0).rgb;
            vec3 left = texelFetch(texture0, ivec2(max(at.x - 1, 0), at.y), 0).rgb;
            float m = luma(centre), n = luma(up), s = luma(down), e = luma(right), w = luma(left);
            float hi = max(max(max(n, s), max(e, w)), m);
            float lo = min(min(min(n, s), min(e, w)), m);
            float range = hi - lo;
            // Grass grain and soft shading stay as they are; only real edges are touched. The view
            // covers the whole screen: what see-through things left in the picture's alpha must not
            // let the last frame's screen show through.
            if (range < max(0.08, hi * 0.2)) { finalColor = over(centre); return; }
            bool vertical_step = abs(n + s - 2.0 * m) >= abs(e + w - 2.0 * m);
            vec3 other = vertical_step
                ? (abs(n - m) >= abs(s - m) ? up : down)
                : (abs(e - m) >= abs(w - m) ? right : left);
            float stand_out = clamp(abs(0.25 * (n + s + e + w) - m) / range, 0.0, 1.0);
            float amount = 0.5 * stand_out * stand_out * (3.0 - 2.0 * stand_out);
            finalColor = over(mix(centre, other, amount));
        }
        """;

    private readonly Shader _shader;
    private RenderTexture2D _target;

    public EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
    }

    /// <summary>Sends what is drawn next into an off-screen picture of the window's size.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>The off-screen picture is of this size and holds what was drawn into it last.</summary>
    public bool Holds(int width, int height) => _target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height;

    /// <summary>Puts the smoothed picture on the screen, with <paramref name="shade"/> laid over it.</summary>
    public void End((Color[] Column, Color Tint)? shade = null)
    {
        Raylib.EndTextureMode();
        Show(shade);
    }

    /// <summary>
    /// Puts the picture last drawn off-screen on the screen again, smoothed. A <paramref name="shade"/>
    /// (a picture that changes only from top to bottom, stretched over the screen) is laid over it in
    /// the same pass, as bands whose corners carry its rows' colours: a stretched picture's smooth
    /// sampling blends from row to row just so, and the screen's pixels are written once, not twice.
    /// </summary>
    public void Show((Color[] Column, Color Tint)? shade = null)
    {
        var texture = _target.Texture;
        Raylib.BeginShaderMode(_shader);
        if (shade is not { } s)
        {
            // Render targets keep their bottom row first; a clear corner colour lays nothing over.
            Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, new Color(0, 0, 0, 0));
        }
        else
        {
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            var rows = s.Column.Length;
            float width = texture.Width, height = texture.Height;
            // A row's colour holds at its centre; above the first centre and below the last it stays.
            float Centre(int row) => (row + 0.5f) * height / rows;
            Band(0, 0, Centre(0), 0);
            for (var row = 0; row + 1 < rows; row++) Band(Centre(row), row, Centre(row + 1), row + 1);
            Band(Centre(rows - 1), rows - 1, height, rows - 1);
            Rlgl.End();
            Rlgl.SetTexture(0);

            void Band(float top, int topRow, float bottom, int bottomRow)
            {
                var (a, b) = (Tinted(s.Column[topRow], s.Tint), Tinted(s.Column[bottomRow], s.Tint));
                Corner(0, top, a);
                Corner(0, bottom, b);
                Corner(width, bottom, b);
                Corner(width, top, a);
            }

            void Corner(float x, float y, Color c)
            {
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(x / width, 1 - y / height);
                Rlgl.Vertex2f(x, y);
            }
        }
        Raylib.EndShaderMode();
    }

    private static Color Tinted(Color c, Color tint) => new(Times(c.R, tint.R), Times(c.G, tint.G), Times(c.B, tint.B), Times(c.A, tint.A));

    private static byte Times(byte a, byte b) => (byte)((a * b + 127) / 255);

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
