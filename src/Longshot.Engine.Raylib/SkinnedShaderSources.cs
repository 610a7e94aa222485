namespace Longshot.Engine.Raylib;

/// <summary>
/// The GLSL 330 program for figures bent by their skeleton on the card. Each vertex follows two bones by a weight
/// (bones and weight ride in the tangent attribute, with the vertex's palette slot), is painted from the figure's
/// palette and lit as the lit program lights a surface: sky, ground, sun and highlight, and here the lamps too,
/// all per vertex; the pixel does the fog and nothing else, as a figure's pixels are what the frame pays for.
/// </summary>
internal static class SkinnedShaderSources
{
    public static string Vertex(bool lamps) => $$"""
        #version 330
        {{(lamps ? "#define LAMPS" : "")}}
        #define MAX_BONES {{SkinnedMesh.MaxBones}}
        #define MAX_SLOTS {{SkinnedMesh.MaxSlots}}
        #define MAX_POINTS {{ShaderSources.MaxPointLights}}
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        // each bone's rest-to-world matrix as its first three rows
        uniform vec4 bones[MAX_BONES * 3];
        uniform vec3 palette[MAX_SLOTS];
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        #ifdef LAMPS
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointInverseRange[MAX_POINTS];
        #endif
        out float fragDepth;
        out vec3 fragLit;
        {{ColourGrading.Glsl}}
        vec3 place(int b, vec4 p) { return vec3(dot(bones[b * 3], p), dot(bones[b * 3 + 1], p), dot(bones[b * 3 + 2], p)); }
        vec3 turn(int b, vec3 n) { return vec3(dot(bones[b * 3].xyz, n), dot(bones[b * 3 + 1].xyz, n), dot(bones[b * 3 + 2].xyz, n)); }
        void main()
        {
            int b0 = int(vertexTangent.x + 0.5), b1 = int(vertexTangent.y + 0.5);
            float w = vertexTangent.z;
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = place(b0, p) * w + place(b1, p) * (1.0 - w);
            vec3 n = normalize(turn(b0, vertexNormal) * w + turn(b1, vertexNormal) * (1.0 - w));
            gl_Position = mvp * vec4(world, 1.0);
            fragDepth = dot(world - viewPosition, viewForward);
            vec3 base = palette[int(vertexTangent.w + 0.5)];
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDirection), 0.0);
        #ifdef LAMPS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - world;
                float d2 = max(dot(d, d), 1e-8);
                float inverse = inversesqrt(d2);
                float fade = clamp(1.0 - d2 * inverse * pointInverseRange[i], 0.0, 1.0);
                light += pointColor[i] * (fade * fade * max(dot(n, d), 0.0) * inverse);
            }
        #endif
            vec3 h = normalize(normalize(viewPosition - world) - sunDirection);
            float s = max(dot(n, h), 0.0);
            s *= s; s *= s; s *= s; s *= s;
            fragLit = graded(base * light + sunColor * (s * 0.06));
        }
        """;

    public const string Fragment = """
        #version 330
        in float fragDepth;
        in vec3 fragLit;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 colour = fragLit;
            if (fogDensity > 0.0)
            {
                float fd = fogDensity * fragDepth;
                colour = mix(fogColor, colour, exp(-fd * fd));
            }
            finalColor = vec4(colour, 1.0);
        }
        """;
}
