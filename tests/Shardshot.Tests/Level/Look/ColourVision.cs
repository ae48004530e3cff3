/*
 * Measures how far apart two colours look under a named colour-vision deficiency. DeltaE sends
 * each colour through Simulate, which works in linear light, then through Lab, and returns the
 * straight-line distance between the two results.
 */
using Shardshot.Platform.Core;

namespace Shardshot.Tests.Level.Look;

/// <summary>Colour differences as a viewer with a colour-vision deficiency sees them: linear-light simulation, then CIE76 in Lab.</summary>
internal static class ColourVision
{
    /// <summary>
    /// One row per output channel. Each row sums to about 1, so white and greys come out unchanged.
    /// </summary>
    private static readonly Dictionary<string, float[,]> Simulations = new()
    {
        ["protanopia"] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    /// <summary>
    /// The name must be one of the keys above; another one throws.
    /// </summary>
    public static float DeltaE(Color a, Color b, string deficiency)
    {
        var la = Lab(Simulate(a, Simulations[deficiency]));
        var lb = Lab(Simulate(b, Simulations[deficiency]));
        float dl = la[0] - lb[0], da = la[1] - lb[1], db = la[2] - lb[2];
        return MathF.Sqrt(dl * dl + da * da + db * db);
    }

    private static float[] Simulate(Color c, float[,] m)
    {
        float[] lin = { Linear(c.r), Linear(c.g), Linear(c.b) };
        var o = new float[3];
        // Negative weights can leave the range: pure blue under protanopia gives a red of
        // -0.204868, which is cut to 0.
        for (int i = 0; i < 3; i++) o[i] = Math.Clamp(m[i, 0] * lin[0] + m[i, 1] * lin[1] + m[i, 2] * lin[2], 0f, 1f);
        return o;
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>
    /// The divisors are the sums of their rows, so white gives x, y and z of 1 and lands on L 100
    /// with a and b at 0.
    /// </summary>
    private static float[] Lab(float[] l)
    {
        float x = (0.4124f * l[0] + 0.3576f * l[1] + 0.1805f * l[2]) / 0.9505f;
        float y = 0.2126f * l[0] + 0.7152f * l[1] + 0.0722f * l[2];
        float z = (0.0193f * l[0] + 0.1192f * l[1] + 0.9505f * l[2]) / 1.089f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return new[] { 116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)) };
    }
}
