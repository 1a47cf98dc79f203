namespace Vortane.Platform.Raylib;

/// <summary>
/// GLSL 330 sources of the scene's shaders. Every mesh is drawn through the instanced path, so each
/// vertex shader takes its model matrix from the per-instance attribute "instanceTransform" and "mvp"
/// is view × projection only.
/// </summary>
internal static class SceneShaders
{
    private const string COMMON_UNIFORMS = """
        uniform vec3 camPos;
        uniform vec3 sunDir;      // direction the light travels
        uniform vec3 sunColor;
        uniform vec3 ambSky;
        uniform vec3 ambGround;
        uniform vec3 fogColor;
        uniform float fogOn;      // 1 while the camera's depth switch is on
        uniform float time;
        uniform vec4 tint;
        uniform vec2 texOffset;   // the material's "_MainTex" offset: scrolls the sea and turns the swirl

        vec3 applyFog(vec3 c, vec3 p)
        {
            float d = length(p - camPos);
            float f = fogOn * smoothstep(18.0, 90.0, d) * 0.75;
            return mix(c, fogColor, f);
        }
        """;

    public const string LIT_VS = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUv;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            // Exact for uniform scale; the faceted default ignores it anyway.
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            fragUv = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    // Sun, ambient, a highlight and a rim on a surface of colour "base" facing "n" at "p".
    private const string LIGHTING = """
        vec4 light(vec3 n, vec4 base, vec3 p)
        {
            vec3 v = normalize(camPos - p);
            if (dot(n, v) < 0.0) n = -n;
            vec3 l = -sunDir;
            // Half-lambert keeps the shadow side readable, as toys under a bright sky look.
            float diff = clamp(dot(n, l) * 0.6 + 0.4, 0.0, 1.0);
            vec3 amb = mix(ambGround, ambSky, n.y * 0.5 + 0.5);
            vec3 h = normalize(l + v);
            float shine = pow(max(dot(n, h), 0.0), 48.0) * 0.35;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.22;
            vec3 c = base.rgb * (amb * 0.55 + sunColor * diff * 0.7) + sunColor * shine + vec3(rim);
            return vec4(applyFog(c, p), base.a);
        }
        """;

    public static readonly string LitFs = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        out vec4 finalColor;
        uniform float smoothShading;
        """ + COMMON_UNIFORMS + LIGHTING + """

        void main()
        {
            vec3 n = smoothShading > 0.5 ? normalize(fragNormal) : normalize(cross(dFdx(fragPos), dFdy(fragPos)));
            finalColor = light(n, tint * fragColor, fragPos);
        }
        """;

    /// <summary>
    /// The lit look for faceted meshes without vertex colours, most of the sea's objects: the same
    /// light from the position alone. A software rasteriser sets up and interpolates every value a
    /// vertex hands on, so leaving the normal and the colour out makes each triangle cheaper.
    /// </summary>
    public const string LIT_PLAIN_VS = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    public static readonly string LitPlainFs = """
        #version 330
        in vec3 fragPos;
        out vec4 finalColor;
        """ + COMMON_UNIFORMS + LIGHTING + """

        void main()
        {
            finalColor = light(normalize(cross(dFdx(fragPos), dFdy(fragPos))), tint, fragPos);
        }
        """;

    public static readonly string UnlitFs = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        out vec4 finalColor;
        """ + COMMON_UNIFORMS + """

        void main()
        {
            vec4 base = tint * fragColor;
            finalColor = vec4(applyFog(base.rgb, fragPos), base.a);
        }
        """;

    // The sea's height field, shared by its vertex stage (the mesh) and its fragment stage (the depth
    // near the whirlpool, where the mesh is too coarse to follow the calm).
    private const string WAVES = """
        uniform vec3 calm;        // whirlpool centre (x, z) and radius
        const float CALM_DIP = 0.06;

        float waveHeight(vec2 p)
        {
            float a1 = dot(p, vec2(0.36, 0.18)) + time * 1.1;
            float a2 = dot(p, vec2(-0.21, 0.42)) + time * 0.8;
            float a3 = dot(p, vec2(0.55, -0.47)) + time * 1.7;
            return 0.07 * sin(a1) + 0.05 * sin(a2) + 0.02 * sin(a3);
        }

        // 0 over the whirlpool's disc, 1 where the waves run free.
        float calmSettle(vec2 p)
        {
            return calm.z > 0.0 ? smoothstep(calm.z * 0.95, calm.z * 1.6, length(p - calm.xy)) : 1.0;
        }
        """;

    public static readonly string WaterVs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float time;
        uniform vec3 camPos;
        uniform float fogOn;
        """ + WAVES + """

        out vec3 fragPos;
        out vec3 fragNormal;
        out float fragCrest;
        out float fragFog;

        // Three gentle travelling waves; the normal comes from their slopes.
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec2 p = world.xz;
            float a1 = dot(p, vec2(0.36, 0.18)) + time * 1.1;
            float a2 = dot(p, vec2(-0.21, 0.42)) + time * 0.8;
            float a3 = dot(p, vec2(0.55, -0.47)) + time * 1.7;
            float h = waveHeight(p);
            float dx = 0.07 * 0.36 * cos(a1) - 0.05 * 0.21 * cos(a2) + 0.02 * 0.55 * cos(a3);
            float dz = 0.07 * 0.18 * cos(a1) + 0.05 * 0.42 * cos(a2) - 0.02 * 0.47 * cos(a3);
            // Around the whirlpool the waves settle and the surface dips towards it, so the
            // vortex disc is never covered by a crest.
            float settle = calmSettle(p);
            world.y += h * settle - (1.0 - settle) * CALM_DIP;
            dx *= settle;
            dz *= settle;
            fragPos = world.xyz;
            fragNormal = normalize(vec3(-dx, 1.0, -dz));
            fragCrest = h / 0.14 * 0.5 + 0.5;
            // The haze changes slowly over a wave cell, so the sea works it out per vertex.
            fragFog = fogOn * smoothstep(18.0, 90.0, length(world.xyz - camPos)) * 0.75;
            gl_Position = mvp * world;
        }
        """;

    // The sea's colour; the water fragment shaders below finish it, with or without a depth of their
    // own. The detailed sea adds drifting light bands and glints on the sun's path; the plain one, for
    // the cheaper quality levels, leaves out those two, the sea's costliest work per pixel.
    private static string WaterColour(bool detailed) => """
        #version 330
        """ + (detailed ? "\n#define DETAILED 1\n" : "\n#define DETAILED 0\n") + """
        in vec3 fragPos;
        in vec3 fragNormal;
        in float fragCrest;
        in float fragFog;
        out vec4 finalColor;
        uniform mat4 mvp;
        """ + COMMON_UNIFORMS + WAVES + """

        #if DETAILED
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

        // sin() to within 0.001, in a third of the work a software rasteriser spends on the real one:
        // a parabola over one turn, then a correction towards the sine's shape. The light bands need
        // no more; they cover every pixel of the sea.
        float softSin(float x)
        {
            float t = fract(x * 0.15915494 + 0.5) - 0.5;
            float y = t * (8.0 - 16.0 * abs(t));
            return y + 0.225 * y * (abs(y) - 1.0);
        }
        #endif

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(camPos - fragPos);
            vec3 l = -sunDir;
            vec3 deep = tint.rgb * vec3(0.55, 0.78, 0.9);
            vec3 shallow = tint.rgb * vec3(1.0, 1.12, 1.05);
            vec3 c = mix(deep, shallow, fragCrest);
        #if DETAILED
            // Soft light bands drifting over the surface.
            vec2 q = fragPos.xz * 0.9 + texOffset * 6.2831853;
            float bands = softSin(q.x + softSin(q.y * 1.3 + time * 0.7) * 1.4 + time * 0.5) * softSin(q.y * 0.8 - time * 0.4);
            c += vec3(0.05, 0.08, 0.08) * smoothstep(0.4, 1.0, bands);
        #endif
            float rim = 1.0 - max(dot(n, v), 0.0);
            rim *= rim;
            c = mix(c, ambSky * 1.1, rim * rim * 0.45);
            vec3 h = normalize(l + v);
            // x^160 by squaring: the same value as pow() for a fraction of its cost per pixel.
            float s2 = max(dot(n, h), 0.0);
            s2 *= s2; s2 *= s2; s2 *= s2; s2 *= s2; s2 *= s2;
            float s64 = s2 * s2;
            float shine = s64 * s64 * s2;
            float glint = 0.0;
        #if DETAILED
            // Away from the sun's path a glint could not reach a visible level; skip its hash there.
            if (shine > 1e-4) glint = step(0.985, hash(floor(fragPos.xz * 6.0) + floor(time * 3.0))) * shine * 40.0;
        #endif
            c += sunColor * (shine * 0.6 + min(glint, 0.6));
            finalColor = vec4(mix(c, fogColor, fragFog), 1.0);

        """;

    /// <summary>The sea's colour, and near the whirlpool its depth from the calm surface.</summary>
    public static string WaterFs(bool detailed) => WaterColour(detailed) + """
            // A mesh cell is wider than the whirlpool, so between its corners the surface would rise
            // through the disc with a straight edge. Near the disc the depth is taken from the calm
            // surface at this point instead: the disc and its foam always lie on top.
            float settle = calmSettle(fragPos.xz);
            if (settle < 1.0)
            {
                vec2 p = fragPos.xz;
                float y = waveHeight(p) * settle - (1.0 - settle) * CALM_DIP;
                vec4 clip = mvp * vec4(p.x, min(y, fragPos.y), p.y, 1.0);
                gl_FragDepth = clamp(clip.z / clip.w * 0.5 + 0.5, 0.0, 1.0);
            }
            else gl_FragDepth = gl_FragCoord.z;
        }
        """;

    /// <summary>The sea's colour alone, for the tiles the whirlpool's calm does not reach.</summary>
    public static string WaterOpenFs(bool detailed) => WaterColour(detailed) + """
        }
        """;

    public static readonly string VortexFs = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        out vec4 finalColor;
        uniform float foamScale;
        """ + COMMON_UNIFORMS + """

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }

        void main()
        {
            vec2 p = (fragUv - 0.5) * 2.0;
            float r = length(p);
            if (r > 1.0) discard;
            float a = atan(p.y, p.x);
            // The swirl tightens towards the centre and turns with time.
            float swirl = a + 2.6 / (r + 0.3) - time * 2.2 + texOffset.x * 6.2831853;
            float arms = sin(swirl * 4.0) * 0.5 + 0.5;
            float depth = smoothstep(0.0, 0.95, r);
            vec3 water = tint.rgb;
            vec3 dark = vec3(0.01, 0.05, 0.14);
            vec3 mid = vec3(0.08, 0.3, 0.55);
            // Deep navy in the throat, blue spiral arms, the sea's own colour at the lip.
            vec3 c = mix(dark, mid, smoothstep(0.1, 0.9, depth) * (0.45 + 0.55 * arms));
            c = mix(c, water * 0.9, smoothstep(0.7, 0.95, r) * 0.6);
            // Foam: cells along the spiral whose size follows the foam scale.
            float fs = max(foamScale, 0.5);
            vec2 fp = vec2(swirl * fs * 0.6, r * fs * 2.5 - time * 0.8);
            float foamNoise = noise(fp) * 0.65 + noise(fp * 2.3 + 7.0) * 0.35;
            float ring = smoothstep(0.62, 0.9, r) * (1.0 - smoothstep(0.95, 1.0, r));
            float foam = smoothstep(0.5, 0.62, foamNoise * ring + ring * 0.14);
            float lip = smoothstep(0.88, 0.92, r) * (1.0 - smoothstep(0.95, 0.99, r));
            float streak = smoothstep(0.8, 0.97, arms) * smoothstep(0.3, 0.7, r) * 0.35;
            c = mix(c, vec3(0.97, 1.0, 1.0), clamp(foam + lip * 0.85 + streak, 0.0, 1.0));
            float edge = 1.0 - smoothstep(0.93, 1.0, r);
            finalColor = vec4(applyFog(c, fragPos), edge * tint.a);
        }
        """;

    public const string SHADOW_VS = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragUv;
        out float fragAlpha;
        void main()
        {
            // The quad is flat, so its y scale is free to carry the shadow's strength.
            fragAlpha = instanceTransform[1][1];
            mat4 m = instanceTransform;
            m[1] = vec4(0.0, 1.0, 0.0, 0.0);
            fragUv = vertexTexCoord;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string SHADOW_FS = """
        #version 330
        in vec2 fragUv;
        in float fragAlpha;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragUv - 0.5) * 2.0;
            // A solid core under the object and a wide soft edge that shows around it.
            float a = 1.0 - smoothstep(0.45, 1.0, d);
            finalColor = vec4(0.0, 0.2, 0.3, a * fragAlpha);
        }
        """;
}
