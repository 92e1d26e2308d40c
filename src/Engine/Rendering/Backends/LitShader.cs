using System.Text;

namespace Marchers.Engine.Rendering.Backends;

/// <summary>Features a variant of the lit shader is compiled with (the rest is left out of its code).</summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    Lit = 1,
    Textured = 2,
    Sheen = 4,
    Rim = 8,
    Fog = 16,
    /// <summary>Fragments below a tiny alpha are dropped (transparent and textured draws only, so opaque ones keep early depth rejection).</summary>
    AlphaDiscard = 32,
    /// <summary>
    /// The surface's colour is worked out per vertex and only interpolated (an untextured,
    /// single-sided low-detail stand-in: it looks small, so its pixels would all agree anyway).
    /// </summary>
    VertexShaded = 64,
}

/// <summary>
/// The one lit shader (GLSL 330): a directional light, sky/ground ambient, fog, vertex colours,
/// an optional texture, per-instance world matrix and colour, and the material effects
/// ("_BlinkFX", "_Opacity", "_MatcapMult", "_ContourLight_Intensity", global "_ShadowColor").
/// It is compiled per set of <see cref="LitFeatures"/> a draw needs: a software rasteriser pays for
/// every instruction of every pixel, so an untextured road without sheen never samples a texture
/// or evaluates the sheen.
/// </summary>
internal static class LitShader
{
    public static string Vertex(LitFeatures f)
        => f.HasFlag(LitFeatures.VertexShaded) ? Defines(f) + SurfaceFunction + VertexBody : Defines(f) + VertexBody;

    public static string Fragment(LitFeatures f)
        => f.HasFlag(LitFeatures.VertexShaded) ? Defines(f) + FragmentBody : Defines(f) + SurfaceFunction + FragmentBody;

    private static string Defines(LitFeatures f)
    {
        var sb = new StringBuilder("#version 330\n");
        if (f.HasFlag(LitFeatures.Lit)) sb.Append("#define LIT 1\n");
        if (f.HasFlag(LitFeatures.Textured)) sb.Append("#define TEXTURED 1\n");
        if (f.HasFlag(LitFeatures.Sheen)) sb.Append("#define SHEEN 1\n");
        if (f.HasFlag(LitFeatures.Rim)) sb.Append("#define RIM 1\n");
        if (f.HasFlag(LitFeatures.Fog)) sb.Append("#define FOG 1\n");
        if (f.HasFlag(LitFeatures.AlphaDiscard)) sb.Append("#define ALPHA_DISCARD 1\n");
        if (f.HasFlag(LitFeatures.VertexShaded)) sb.Append("#define VERTEX_SHADED 1\n");
        return sb.ToString();
    }

    /// <summary>
    /// The surface's colour from its base colour, its unit normal (turned to the eye's side) and its
    /// world position: light, sheen, rim, blink, fog and opacity. Run per pixel, or per vertex for
    /// a <see cref="LitFeatures.VertexShaded"/> variant.
    /// </summary>
    private const string SurfaceFunction = """
        uniform float _BlinkFX;
        uniform float _Opacity;
        uniform float _MatcapMult;
        uniform float _ContourLight_Intensity;
        uniform vec4 _ShadowColor;
        uniform float uGlobalBlink;

        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbientSky;
        uniform vec3 uAmbientGround;
        uniform vec3 uCameraPos;
        uniform vec3 uFogColor;
        uniform vec4 uFog; // on, start, end, density
        uniform float uFogExp;

        vec4 surface(vec4 base, vec3 n, vec3 worldPos)
        {
            vec3 col = base.rgb;
        #ifdef LIT
            float ndl = max(dot(n, -uLightDir), 0.0);
            vec3 ambient = mix(uAmbientGround, uAmbientSky, n.y * 0.5 + 0.5);
            vec3 shade = mix(_ShadowColor.rgb, vec3(1.0), ndl);
            col = base.rgb * (ambient * shade + uLightColor * ndl);
        #if defined(SHEEN) || defined(RIM)
            vec3 toEye = normalize(uCameraPos - worldPos);
            float facing = max(dot(n, toEye), 0.0);
        #endif
        #ifdef SHEEN
            // Studio sheen: brighter where the surface faces the eye and the sky.
            float sheen = facing * facing * facing * (0.6 + 0.4 * n.y);
            col = mix(col, col * (0.7 + 0.8 * sheen) + vec3(0.18 * sheen), clamp(_MatcapMult, 0.0, 1.0));
        #endif
        #ifdef RIM
            // Contour light: a bright rim along the silhouette.
            float away = 1.0 - facing;
            col += vec3(away * away * away * _ContourLight_Intensity);
        #endif
        #endif
            float blink = clamp(max(_BlinkFX, uGlobalBlink), 0.0, 1.0);
            col = mix(col, vec3(1.0), blink);
        #ifdef FOG
            float d = length(uCameraPos - worldPos);
            float f = uFogExp > 0.5 ? exp(-uFog.w * d) : clamp((uFog.z - d) / max(uFog.z - uFog.y, 0.0001), 0.0, 1.0);
            col = mix(uFogColor, col, f);
        #endif
            return vec4(col, base.a * _Opacity);
        }
        """;

    private const string VertexBody = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in mat4 instanceTransform;
        layout(location = 8) in vec4 instanceColor;

        uniform mat4 uViewProj;
        uniform vec4 uTexST;
        uniform vec4 _Color;

        out vec3 vWorldPos;
        out vec3 vNormal;
        out vec4 vColor;
        out vec2 vUv;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vWorldPos = world.xyz;
        #ifdef LIT
            // The normal matrix is the inverse transpose; the cofactor matrix is the same up to a
            // scale (the fragment normalises) and costs three cross products instead of an inverse.
            mat3 m = mat3(instanceTransform);
            vec3 c0 = cross(m[1], m[2]);
            vec3 c1 = cross(m[2], m[0]);
            vec3 c2 = cross(m[0], m[1]);
            vNormal = mat3(c0, c1, c2) * vertexNormal * sign(dot(m[0], c0));
        #else
            vNormal = vertexNormal;
        #endif
            vColor = vertexColor * instanceColor;
        #ifdef TEXTURED
            vUv = vertexTexCoord * uTexST.xy + uTexST.zw;
        #else
            vUv = vertexTexCoord;
        #endif
            gl_Position = uViewProj * world;
        #ifdef VERTEX_SHADED
            // Single-sided: only the side facing the eye is drawn, so the normal needs no turning.
            vColor = surface(_Color * vColor, normalize(vNormal), vWorldPos);
        #endif
        }
        """;

    private const string FragmentBody = """
        in vec3 vWorldPos;
        in vec3 vNormal;
        in vec4 vColor;
        in vec2 vUv;

        uniform sampler2D uTexture;
        uniform vec4 _Color;

        out vec4 finalColor;

        void main()
        {
        #ifdef VERTEX_SHADED
            vec4 c = vColor;
        #else
        #ifdef TEXTURED
            vec4 base = texture(uTexture, vUv) * _Color * vColor;
        #else
            vec4 base = _Color * vColor;
        #endif
            vec3 n = normalize(vNormal);
            // Our front faces are clockwise, so GL calls them back faces.
            if (gl_FrontFacing) n = -n;
            vec4 c = surface(base, n, vWorldPos);
        #endif
        #ifdef ALPHA_DISCARD
            if (c.a < 0.004) discard;
        #endif
            finalColor = c;
        }
        """;
}
