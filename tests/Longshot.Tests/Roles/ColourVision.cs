using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Roles;

/// <summary>Colour-blind sight simulated on sRGB colours (Machado et al. 2009, full severity) and CIELAB for distances.</summary>
internal static class ColourVision
{
    private static readonly float[,] Protan = { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } };
    private static readonly float[,] Deutan = { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } };
    private static readonly float[,] Tritan = { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } };

    /// <summary>The colour as linear RGB, after the simulation of <paramref name="sight"/>.</summary>
    public static Vector3 Simulate(Color c, string sight)
    {
        var lin = new Vector3(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));
        var m = sight switch { "protanopia" => Protan, "deuteranopia" => Deutan, "tritanopia" => Tritan, _ => null };
        if (m == null) return lin;
        var r = new Vector3(
            m[0, 0] * lin.X + m[0, 1] * lin.Y + m[0, 2] * lin.Z,
            m[1, 0] * lin.X + m[1, 1] * lin.Y + m[1, 2] * lin.Z,
            m[2, 0] * lin.X + m[2, 1] * lin.Y + m[2, 2] * lin.Z);
        return Vector3.Clamp(r, Vector3.Zero, Vector3.One);
    }

    /// <summary>CIELAB (L in X, a in Y, b in Z) of a linear RGB colour, D65 white.</summary>
    public static Vector3 Lab(Vector3 lin)
    {
        float x = 0.4124f * lin.X + 0.3576f * lin.Y + 0.1805f * lin.Z;
        float y = 0.2126f * lin.X + 0.7152f * lin.Y + 0.0722f * lin.Z;
        float z = 0.0193f * lin.X + 0.1192f * lin.Y + 0.9505f * lin.Z;
        float fx = F(x / 0.95047f), fy = F(y), fz = F(z / 1.08883f);
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
