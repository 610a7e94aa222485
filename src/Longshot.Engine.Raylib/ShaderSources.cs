namespace Longshot.Engine.Raylib;

/// <summary>The GLSL 330 programs: the lit surface shader (plain and instanced) and the sky gradient.</summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 8;

    // Sun, sky light and the sun's highlight are worked out per vertex: on a software renderer the cost of a
    // frame is in its pixels, and the low-poly shapes look the same either way. The surface colour is folded
    // into the light there too, so a pixel interpolates few values and does one multiply and one add. Point
    // lights (lamp pools on big ground faces) stay per pixel, where interpolation would show, in a program of
    // their own used only for the surfaces a lamp reaches; fog goes by depth along the view, handed over per
    // vertex and exact across a face.
    // Untextured surfaces (nearly all of them) get programs of their own with no texture read at all: a software
    // renderer runs both sides of a branch for every pixel, so a 1x1 white texture would still be sampled, and
    // with no texture between them the highlight is added to the lit colour per vertex.
    // Baked scenery is drawn unlit: its light is in its vertex colours, and the flat ground's in a picture over
    // the ground looked up by the world position's X and Z (GROUND), which holds half the light so that twice
    // white fits. Lamp programs are compiled for a fixed number of lamps (1, 2, 4 or 8, unused ones dark): a
    // loop whose length is a uniform costs the software renderer as much as the longest it could run; fog is
    // compiled in or left out (FOG) for the same reason.
    // The grade (ColourGrading) goes where the light is finished: per vertex when nothing adds light per pixel,
    // else per pixel after the lamps or the texture; fog then mixes towards a graded haze. The ground, the largest
    // surface of most views, has its colours turned per vertex and only the light of its picture rolled off per pixel.
    public static bool GradesPerPixel(int lamps, bool textured, bool ground) => lamps > 0 || textured || ground;

    private static string VertexGrade(bool graded, int lamps, bool textured, bool ground) =>
        !graded ? "" : !GradesPerPixel(lamps, textured, ground) ? "#define GRADE" : ground && lamps == 0 && !textured ? "#define GRADE_TURN" : "";

    private static string PixelGrade(bool graded, int lamps, bool textured, bool ground) =>
        !graded || !GradesPerPixel(lamps, textured, ground) ? "" : ground && lamps == 0 && !textured ? "#define GRADE_TONE" : "#define GRADE";

    public static string LitVertex(bool instanced, int lamps = 0, bool textured = true, bool ground = false, bool graded = true, bool unlit = false) => $$"""
        #version 330
        {{VertexGrade(graded, lamps, textured, ground)}}
        {{(instanced ? "#define INSTANCED" : "")}}
        {{(unlit ? "#define UNLIT" : "")}}
        {{(lamps > 0 ? "#define LAMPS" : "")}}
        {{(textured ? "#define TEXTURED" : "")}}
        {{(ground ? "#define GROUND" : "")}}
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform vec3 emission;
        uniform float unlit;
        #ifdef GROUND
        uniform vec4 groundArea;
        out vec2 fragGroundUv;
        #endif
        out float fragDepth;
        out vec4 fragLit;
        #if defined(GRADE) || defined(GRADE_TURN)
        {{ColourGrading.Glsl}}
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        out vec3 fragShine;
        #endif
        #ifdef LAMPS
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragBase;
        #endif
        void main()
        {
        #ifdef INSTANCED
            // Each instance brings its own surface colour in the transform's bottom row, which an affine
            // transform leaves at (0, 0, 0, 1): figures that differ only in colour share one call.
            mat4 t = instanceTransform;
            vec4 tint = vec4(t[0][3], t[1][3], t[2][3], t[3][3]);
            t[0][3] = 0.0; t[1][3] = 0.0; t[2][3] = 0.0; t[3][3] = 1.0;
            vec4 world = t * vec4(vertexPosition, 1.0);
            // The inverse transpose of rotation times scale is the matrix itself with each axis divided by its
            // squared length: three dot products per vertex instead of a matrix inverse.
            mat3 m = mat3(t);
            vec3 axes = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(axes, vec3(1e-8))));
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            // depth along the view is linear over a face, so it interpolates exactly where a distance would not
            fragDepth = dot(world.xyz - viewPosition, viewForward);
        #ifdef INSTANCED
            vec4 base = tint * vertexColor;
        #else
            vec4 base = colDiffuse * vertexColor;
        #endif
            vec3 light = vec3(1.0);
            vec3 shine = emission;
        #ifndef UNLIT
            if (unlit < 0.5)
            {
                light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDirection), 0.0);
                vec3 h = normalize(normalize(viewPosition - world.xyz) - sunDirection);
                // the 32nd power by squaring
                float s = max(dot(n, h), 0.0);
                s *= s; s *= s; s *= s; s *= s; s *= s;
                shine += sunColor * (s * 0.12);
            }
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            fragShine = shine;
            fragLit = vec4(base.rgb * light, base.a);
        #else
            fragLit = vec4(base.rgb * light + shine, base.a);
        #endif
        #ifdef GRADE
            fragLit.rgb = graded(fragLit.rgb);
        #endif
        #ifdef GRADE_TURN
            fragLit.rgb = turned(fragLit.rgb);
        #endif
        #ifdef LAMPS
            fragPosition = world.xyz;
            fragNormal = n;
            fragBase = base.rgb;
        #endif
        #ifdef GROUND
            fragGroundUv = (world.xz - groundArea.xy) * groundArea.zw;
        #endif
        }
        """;

    public static string LitFragment(int lamps = 0, bool textured = true, bool ground = false, bool fog = true, bool graded = true) => $$"""
        #version 330
        {{PixelGrade(graded, lamps, textured, ground)}}
        {{(lamps > 0 ? "#define LAMPS" : "")}}
        {{(textured ? "#define TEXTURED" : "")}}
        {{(ground ? "#define GROUND" : "")}}
        {{(fog ? "#define FOG" : "")}}
        #define MAX_POINTS {{Math.Max(1, lamps)}}
        in float fragDepth;
        in vec4 fragLit;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in vec3 fragShine;
        uniform sampler2D texture0;
        #endif
        #ifdef GROUND
        in vec2 fragGroundUv;
        uniform sampler2D texture0;
        #endif
        #ifdef LAMPS
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragBase;
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointInverseRange[MAX_POINTS];
        #endif
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        #if defined(GRADE) || defined(GRADE_TONE)
        {{ColourGrading.Glsl}}
        #endif
        void main()
        {
            vec4 colour = fragLit;
        #ifdef LAMPS
            vec3 n = normalize(fragNormal);
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < MAX_POINTS; i++)
            {
                // one inverse square root for the distance and the direction, no division
                vec3 d = pointPosition[i] - fragPosition;
                float d2 = max(dot(d, d), 1e-8);
                float inverse = inversesqrt(d2);
                float fade = clamp(1.0 - d2 * inverse * pointInverseRange[i], 0.0, 1.0);
                lamps += pointColor[i] * (fade * fade * max(dot(n, d), 0.0) * inverse);
            }
            colour.rgb += fragBase * lamps;
        #endif
        #ifdef GROUND
            colour.rgb *= texture(texture0, fragGroundUv).rgb * 2.0;
        #endif
        #ifdef TEXTURED
            colour *= texture(texture0, fragTexCoord);
            colour.rgb += fragShine;
        #endif
        #ifdef GRADE
            colour.rgb = graded(colour.rgb);
        #endif
        #ifdef GRADE_TONE
            colour.rgb = toned(colour.rgb);
        #endif
        #ifdef FOG
            float fd = fogDensity * fragDepth;
            colour.rgb = mix(fogColor, colour.rgb, exp(-fd * fd));
        #endif
            finalColor = colour;
        }
        """;

    // The sky is a coarse dome round the eye whose colours (the gradient, the sun's wide glow and drifting
    // clouds) are worked out per vertex, so its pixels only interpolate; the sun's disc is a small square of its
    // own, the one part of the sky worked out per pixel.
    public static readonly string SkyVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        uniform mat4 skyMatrix;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 cloudColor;
        uniform float cloudCover;
        uniform vec2 cloudOffset;
        out vec3 fragColour;
        {{ColourGrading.Glsl}}
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }
        void main()
        {
            vec3 dir = vertexPosition;
            float h = dir.y;
            float a = sqrt(abs(h)), b = sqrt(a);
            vec3 colour = h > 0.0 ? mix(horizonColor, topColor, a * (0.8 + 0.2 * b)) : mix(horizonColor, groundColor, 0.5 * (a + b));
            float s = max(dot(dir, -sunDirection), 0.0);
            float s2 = s * s, s4 = s2 * s2, s12 = s4 * s4 * s4;
            colour += sunColor * (s12 * 0.18);
            if (h > 0.0 && cloudCover > 0.0)
            {
                // clouds on a flat layer overhead, seen thinner towards the horizon
                vec2 q = dir.xz / (h + 0.15) * 0.55 + cloudOffset;
                float n = noise(q) * 0.7 + noise(q * 2.1 + 7.0) * 0.3;
                float c = smoothstep(0.62 - cloudCover * 0.4, 0.85 - cloudCover * 0.3, n) * smoothstep(0.02, 0.2, h);
                colour = mix(colour, cloudColor + sunColor * (s12 * 0.1), c * 0.85);
            }
            fragColour = graded(colour);
            gl_Position = (skyMatrix * vec4(dir, 1.0)).xyww;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 fragColour;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColour, 1.0); }
        """;

    /// <summary>The sun's disc, drawn added over the dome on a square round it.</summary>
    public const string SunVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 skyMatrix;
        out vec3 fragDirection;
        void main()
        {
            fragDirection = vertexPosition;
            gl_Position = (skyMatrix * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    public const string SunFragment = """
        #version 330
        in vec3 fragDirection;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            float s = max(dot(normalize(fragDirection), -sunDirection), 0.0);
            // the 900th power by squaring: s^4 * s^128 * s^256 * s^512
            float s2 = s * s, s4 = s2 * s2, p8 = s4 * s4, p16 = p8 * p8, p32 = p16 * p16, p64 = p32 * p32, p128 = p64 * p64, p256 = p128 * p128;
            finalColor = vec4(sunColor * (s4 * p128 * p256 * (p256 * p256) * 1.2), 1.0);
        }
        """;

    public const string ComposeVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main() { fragTexCoord = vertexTexCoord; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>The stretched 3D view with the HUD picture over it; the HUD's colours are premultiplied by its alpha.</summary>
    public const string ComposeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D hud;
        out vec4 finalColor;
        void main()
        {
            vec4 h = texture(hud, fragTexCoord);
            finalColor = vec4(texture(texture0, fragTexCoord).rgb * (1.0 - h.a) + h.rgb, 1.0);
        }
        """;
}
