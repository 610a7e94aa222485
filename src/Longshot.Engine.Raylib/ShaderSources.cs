namespace Longshot.Engine.Raylib;

/// <summary>The GLSL 330 programs: the lit surface shader (plain and instanced) and the sky gradient.</summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 8;

    public static string LitVertex(bool instanced) => $$"""
        #version 330
        {{(instanced ? "#define INSTANCED" : "")}}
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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        }
        """;

    public const string LitFragment = """
        #version 330
        #define MAX_POINTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointRange[MAX_POINTS];
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 colour = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                light += sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPosition[i] - fragPosition;
                    float dist = length(d);
                    float fade = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * fade * fade * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
                vec3 v = normalize(viewPosition - fragPosition);
                vec3 h = normalize(v - sunDirection);
                float shine = pow(max(dot(n, h), 0.0), 32.0) * 0.12;
                colour = colour * light + sunColor * shine;
            }
            colour += emission;
            float fd = fogDensity * length(viewPosition - fragPosition);
            colour = mix(fogColor, colour, exp(-fd * fd));
            finalColor = vec4(colour, base.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec2 screenSize;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 tanHalf;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + cameraRight * ndc.x * tanHalf.x + cameraUp * ndc.y * tanHalf.y);
            float h = dir.y;
            vec3 colour = h > 0.0 ? mix(horizonColor, topColor, pow(h, 0.55)) : mix(horizonColor, groundColor, pow(-h, 0.35));
            float s = max(dot(dir, -sunDirection), 0.0);
            colour += sunColor * (pow(s, 900.0) * 1.2 + pow(s, 12.0) * 0.18);
            finalColor = vec4(colour, 1.0);
        }
        """;
}
