namespace Marchers.Engine.Rendering.Backends;

/// <summary>
/// The one lit shader (GLSL 330): a directional light, sky/ground ambient, fog, vertex colours,
/// an optional texture, per-instance world matrix and colour, and the material effects
/// ("_BlinkFX", "_Opacity", "_MatcapMult", "_ContourLight_Intensity", global "_ShadowColor").
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in mat4 instanceTransform;
        layout(location = 8) in vec4 instanceColor;

        uniform mat4 uViewProj;
        uniform vec4 uTexST;

        out vec3 vWorldPos;
        out vec3 vNormal;
        out vec4 vColor;
        out vec2 vUv;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vWorldPos = world.xyz;
            vNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            vColor = vertexColor * instanceColor;
            vUv = vertexTexCoord * uTexST.xy + uTexST.zw;
            gl_Position = uViewProj * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 vWorldPos;
        in vec3 vNormal;
        in vec4 vColor;
        in vec2 vUv;

        uniform sampler2D uTexture;
        uniform vec4 _Color;
        uniform float _BlinkFX;
        uniform float _Opacity;
        uniform float _MatcapMult;
        uniform float _ContourLight_Intensity;
        uniform vec4 _ShadowColor;
        uniform float uGlobalBlink;
        uniform float uUnlit;

        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbientSky;
        uniform vec3 uAmbientGround;
        uniform vec3 uCameraPos;
        uniform vec3 uFogColor;
        uniform vec4 uFog; // on, start, end, density
        uniform float uFogExp;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(uTexture, vUv) * _Color * vColor;
            vec3 col = base.rgb;
            vec3 toEye = normalize(uCameraPos - vWorldPos);
            if (uUnlit < 0.5)
            {
                vec3 n = normalize(vNormal);
                // Our front faces are clockwise, so GL calls them back faces.
                if (gl_FrontFacing) n = -n;
                float ndl = max(dot(n, -uLightDir), 0.0);
                vec3 ambient = mix(uAmbientGround, uAmbientSky, n.y * 0.5 + 0.5);
                vec3 shade = mix(_ShadowColor.rgb, vec3(1.0), ndl);
                col = base.rgb * (ambient * shade + uLightColor * ndl);

                // Studio sheen: brighter where the surface faces the eye and the sky.
                float facing = max(dot(n, toEye), 0.0);
                float sheen = pow(facing, 3.0) * (0.6 + 0.4 * n.y);
                col = mix(col, col * (0.7 + 0.8 * sheen) + vec3(0.18 * sheen), clamp(_MatcapMult, 0.0, 1.0));

                // Contour light: a bright rim along the silhouette.
                float rim = pow(1.0 - facing, 3.0);
                col += vec3(rim * _ContourLight_Intensity);
            }
            float blink = clamp(max(_BlinkFX, uGlobalBlink), 0.0, 1.0);
            col = mix(col, vec3(1.0), blink);
            if (uFog.x > 0.5)
            {
                float d = length(uCameraPos - vWorldPos);
                float f = uFogExp > 0.5 ? exp(-uFog.w * d) : clamp((uFog.z - d) / max(uFog.z - uFog.y, 0.0001), 0.0, 1.0);
                col = mix(uFogColor, col, f);
            }
            float a = base.a * _Opacity;
            if (a < 0.004) discard;
            finalColor = vec4(col, a);
        }
        """;
}
