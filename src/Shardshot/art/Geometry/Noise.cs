namespace Shardshot.Art.Geometry;

/// <summary>Seeded value noise on an integer lattice (tileable when a period is given) and its fractal sum.</summary>
public sealed class Noise
{
    private readonly int[] perm = new int[512];
    private readonly float[] values = new float[256];

    public Noise(int seed, string salt)
    {
        var rng = new ArtRandom(seed, salt);
        var p = new int[256];
        for (int i = 0; i < 256; i++) { p[i] = i; values[i] = rng.Next(); }
        for (int i = 255; i > 0; i--)
        {
            int j = rng.Range(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        for (int i = 0; i < 512; i++) perm[i] = p[i & 255];
    }

    private float Lattice(int x, int y) => values[perm[perm[x & 255] + (y & 255)]];

    /// <summary>Smooth noise in 0..1; with a period p the pattern repeats every p units in x and y.</summary>
    public float Value(float x, float y, int period = 256)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        float u = fx * fx * (3f - 2f * fx), v = fy * fy * (3f - 2f * fy);
        int x0 = Wrap(xi, period), x1 = Wrap(xi + 1, period), y0 = Wrap(yi, period), y1 = Wrap(yi + 1, period);
        float a = Lattice(x0, y0), b = Lattice(x1, y0), c = Lattice(x0, y1), d = Lattice(x1, y1);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> layers, normalised to 0..1.</summary>
    public float Fractal(float x, float y, int octaves, int period = 256)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, period) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2f; y *= 2f; period *= 2;
        }
        return sum / norm;
    }

    private static int Wrap(int v, int period) => ((v % period) + period) % period;
}
