using System.Numerics;
using PawnShop.Engine.Mathx;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>Cuts rounded corners out of an image as it is drawn, with a one-pixel soft edge; owns its shader.</summary>
internal sealed class RoundedImageShader : IDisposable
{
    // Runs after raylib's default vertex shader; gl_FragCoord is in window pixels, origin bottom left.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 rect;
        uniform float radius;
        out vec4 finalColor;

        void main()
        {
            vec2 halfSize = rect.zw * 0.5;
            vec2 q = abs(gl_FragCoord.xy - (rect.xy + halfSize)) - halfSize + radius;
            float edge = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(color.rgb, color.a * clamp(0.5 - edge, 0.0, 1.0));
        }
        """;

    private readonly Shader _shader;
    private readonly int _rect;
    private readonly int _radius;

    public RoundedImageShader()
    {
        _shader = LoadShaderFromMemory(null, Fragment);
        if (_shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The rounded image shader did not compile; see the raylib log above");
        _rect = GetShaderLocation(_shader, "rect");
        _radius = GetShaderLocation(_shader, "radius");
    }

    /// <summary>Begins drawing clipped to a rounded rectangle given in window pixels; end with <see cref="End"/>.</summary>
    public void Begin(Rect rect, float radius, int windowHeight)
    {
        BeginShaderMode(_shader);
        SetShaderValue(_shader, _rect, new Vector4(rect.X, windowHeight - rect.Bottom, rect.Width, rect.Height), ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _radius, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f), ShaderUniformDataType.Float);
    }

    public static void End() => EndShaderMode();

    public void Dispose() => UnloadShader(_shader);
}
