/*
 * Holds the GLSL text that SurfaceShader and ShadowMap compile. A lit fragment source joins the
 * shared inputs, which open with the version line, to the lighting functions and a main that calls
 * shade; shade in turn asks keyVisible how much of the key light arrives. The unlit and
 * transparent sources skip the lighting piece. WithShadows edits a finished source, and without
 * its define keyVisible returns full light. Uniform names must match the strings SurfaceShader
 * looks up.
 */
namespace PawnShop.Engine.Raylib;

/// <summary>GLSL 330 for the surface shaders and the key light's depth pass. Attribute and matrix names are the ones raylib binds itself.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// WithShadows searches a source for this exact text, so the version line in FragmentInputs
    /// must keep the same wording, or the replace matches nothing and shadows stay out without an
    /// error. The define goes after it because GLSL wants the version first, and ahead of the
    /// #ifndef that tests it.
    /// </summary>
    private const string Version = "#version 330";

    /// <summary>
    /// The fragment source with the depth map lookups compiled in. Left out, they cost nothing: software
    /// rendering runs both sides of a branch, so a switch by uniform alone would pay for the taps on every pixel.
    /// </summary>
    public static string WithShadows(string fragment) => fragment.Replace(Version, Version + "\n#define SHADOWS", StringComparison.Ordinal);

    /// <summary>
    /// Shared by the four surface shaders. The normal is multiplied with w = 0, so a translation in
    /// the matrix cannot shift it. With a tiling of (2, 1), a mesh whose u runs from 0 to 1 repeats
    /// its texture twice across.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 tiling;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * tiling;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Half-Lambert wrap keeps the shadow side warm instead of black; metals pick up a faked
    // room reflection (ambient below, light above) so gold and silver read as metal. The warm key
    // alone is hidden by the depth map; the cool fill and the ambient reach everywhere, so shadows
    // stay soft and coloured.
    private const string Lighting = """
        uniform vec4 tint;
        uniform float metallic;
        uniform float smoothness;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fillDirection;
        uniform vec3 fillColor;
        uniform vec3 viewPosition;
        uniform sampler2D texture2;
        uniform float shadowOn;
        uniform float shadowTexel;
        uniform float shadowOffset;
        uniform mat4 lightSpace;
        out vec4 finalColor;

        // Four taps a texel and a half apart soften the edge. The point is looked up a little off its
        // surface, more where the light grazes, so a surface never shadows itself (no acne) while the
        // offset stays far smaller than anything that casts (no gap under feet).
        float keyVisible(vec3 n, vec3 l)
        {
        #ifndef SHADOWS
            return 1.0;
        #else
            if (shadowOn < 0.5) return 1.0;
            float grazing = 1.0 - clamp(dot(n, l), 0.0, 1.0);
            vec4 q = lightSpace * vec4(fragPosition + n * shadowOffset * (0.5 + grazing), 1.0);
            vec3 p = q.xyz / q.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - shadowTexel * 0.5;
            float spread = shadowTexel * 1.5;
            float seen = step(depth, texture(texture2, p.xy + vec2(-spread, -0.5 * spread)).r);
            seen += step(depth, texture(texture2, p.xy + vec2(spread, 0.5 * spread)).r);
            seen += step(depth, texture(texture2, p.xy + vec2(0.5 * spread, -spread)).r);
            seen += step(depth, texture(texture2, p.xy + vec2(-0.5 * spread, spread)).r);
            return seen * 0.25;
        #endif
        }

        vec3 shade(vec3 albedo)
        {
            vec3 n = normalize(fragNormal);
            vec3 l = -normalize(lightDirection);
            vec3 v = normalize(viewPosition - fragPosition);
            float facing = dot(n, l);
            float visible = keyVisible(n, l);
            float wrap = facing * 0.5 + 0.5;
            float diffuse = wrap * wrap * mix(0.35, 1.0, visible);
            float fillWrap = dot(n, -normalize(fillDirection)) * 0.5 + 0.5;

            vec3 h = normalize(l + v);
            float shininess = mix(6.0, 180.0, smoothness * smoothness);
            float highlight = pow(clamp(dot(n, h), 0.0, 1.0), shininess) * smoothstep(-0.1, 0.25, facing) * visible;
            float strength = mix(0.06, 0.9, metallic) * (0.2 + 0.8 * smoothness);
            vec3 highlightColor = mix(lightColor, albedo * lightColor * 1.6, metallic);

            vec3 r = reflect(-v, n);
            vec3 room = mix(ambientColor * 0.9, lightColor, smoothstep(-0.4, 0.8, r.y));
            // pow of a negative base is undefined: keep it in 0..1 even where rounding gives n.v > 1.
            float rim = pow(1.0 - clamp(dot(n, v), 0.0, 1.0), 3.0) * 0.18;

            vec3 lit = albedo * (ambientColor + lightColor * diffuse * 0.85 + fillColor * fillWrap * fillWrap) * (1.0 - 0.45 * metallic);
            lit += albedo * room * metallic * (0.35 + 0.4 * smoothness);
            lit += highlightColor * highlight * strength;
            lit += (ambientColor + lightColor * 0.4) * albedo * rim;
            return lit;
        }
        """;

    /// <summary>
    /// A raw string ends without a line break, so each source adds one before its next piece.
    /// SurfaceDrawer fills texture0 from the material's MainTexture, through the albedo slot.
    /// </summary>
    private const string FragmentInputs = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        """;

    /// <summary>
    /// Alpha is fixed at 1, as opaque parts are drawn with blending off. In shade, a surface facing
    /// the key light has wrap 1 and diffuse 1, or 0.35 when all four depth taps are blocked.
    /// Side-on and unshadowed, wrap is 0.5 and diffuse 0.25; facing away, both are 0. With one tap
    /// of four clear, visible is 0.25 and the shadow factor is 0.35 + 0.65 * 0.25 = 0.5125.
    /// </summary>
    public const string Lit = FragmentInputs + "\n" + Lighting + """

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * tint;
            finalColor = vec4(shade(albedo.rgb), 1.0);
        }
        """;

    /// <summary>
    /// Mixes two textures before tint and light are applied: blending 0 shows only the first, 1
    /// only the second, and 0.25 takes three quarters of the first. The clamp matters because
    /// SetMaterial passes the value as it is. texture1 comes from the metalness slot, which
    /// SurfaceDrawer fills for this kind alone.
    /// </summary>
    public const string Blend = FragmentInputs + "\n" + """
        uniform sampler2D texture1;
        uniform float blending;

        """ + "\n" + Lighting + """

        void main()
        {
            vec4 albedo = mix(texture(texture0, fragTexCoord), texture(texture1, fragTexCoord), clamp(blending, 0.0, 1.0)) * tint;
            finalColor = vec4(shade(albedo.rgb), 1.0);
        }
        """;

    /// <summary>
    /// Declares its own tint because the lighting piece, which holds the other declaration, is not
    /// joined in. Scene light and shadow do not change its colour.
    /// </summary>
    public const string Unlit = FragmentInputs + "\n" + """
        uniform vec4 tint;
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4((texture(texture0, fragTexCoord) * tint).rgb, 1.0);
        }
        """;

    /// <summary>
    /// Keeps alpha, unlike the other surface sources: a texel alpha of 0.5 under a tint alpha of
    /// 0.5 leaves 0.25 for the blending that SurfaceDrawer has on for these parts.
    /// </summary>
    public const string Transparent = FragmentInputs + "\n" + """
        uniform vec4 tint;
        out vec4 finalColor;

        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * tint;
        }
        """;

    /// <summary>The depth pass needs no colour: the depth test writes the map.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The shadow target has no colour attachment, so this output lands nowhere; the depth stored
    /// is the one the rasteriser interpolates.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
