using Raylib_cs;
using Shardshot.Desktop.Window;

namespace Shardshot.FrameProbe;

/// <summary>
/// The interface kept between frames must look as if drawn whole: the last frame is drawn again from the kept copy and
/// then with the interface drawn whole, and the two pictures are compared pixel by pixel.
/// </summary>
internal static unsafe class KeptInterfaceCheck
{
    // Blending into the kept texture rounds as blending into the window does, but the software rasteriser's paths for
    // the two pixel formats differ by a unit here and there, which adds up where nine outline copies of a glyph overlap
    // (seen: at most 4). A stale or missing piece of interface differs by far more.
    private const int Tolerance = 8;

    /// <summary>The number of pixels that differ by more than the rounding allows.</summary>
    /// <summary>When they differ, both pictures stay in the temporary folder, named after the scene, to be looked at.</summary>
    public static int DifferingPixels(RaylibBackend backend, string scene, TextWriter output)
    {
        string stem = Path.Combine(Path.GetTempPath(), $"shardshot-probe-{string.Concat(scene.Split(' '))}");
        string kept = stem + "-kept.png", whole = stem + "-whole.png";
        backend.SaveScreenshot(kept);
        backend.Ui.Retained = false;
        backend.SaveScreenshot(whole);
        backend.Ui.Retained = true;
        int differing = Compare(kept, whole, out var box);
        if (differing == 0)
        {
            File.Delete(kept);
            File.Delete(whole);
        }
        else output.WriteLine($"{scene}: the kept interface differs from the whole one in {differing} pixels within {box}; see {kept} and {whole}");
        return differing;
    }

    private static int Compare(string a, string b, out Rectangle box)
    {
        box = default;
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            if (first.Width != second.Width || first.Height != second.Height) return first.Width * first.Height;
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
            var p = Raylib.LoadImageColors(first);
            var q = Raylib.LoadImageColors(second);
            int differing = 0;
            for (int i = 0, n = first.Width * first.Height; i < n; i++)
                if (Math.Abs(p[i].R - q[i].R) > Tolerance || Math.Abs(p[i].G - q[i].G) > Tolerance || Math.Abs(p[i].B - q[i].B) > Tolerance)
                {
                    differing++;
                    int x = i % first.Width, y = i / first.Width;
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
                }
            if (differing > 0) box = new Rectangle(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
            Raylib.UnloadImageColors(p);
            Raylib.UnloadImageColors(q);
            return differing;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }
}
