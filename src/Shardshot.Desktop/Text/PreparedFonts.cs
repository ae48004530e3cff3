using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Hosting;

namespace Shardshot.Desktop.Text;

/// <summary>
/// The game's faces read from their files, atlases in memory: found, read and (on a cache miss) built off the main
/// thread, so the start does this while the window opens; <see cref="FontLibrary"/> then uploads them.
/// </summary>
public sealed class PreparedFonts
{
    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
    };

    /// <summary>The regular face, or null when no DejaVu Sans is installed.</summary>
    public FontFaceData? Regular { get; private init; }

    /// <summary>The bold face, or null when only the regular one is there.</summary>
    public FontFaceData? Bold { get; private init; }

    /// <summary>A second face for characters the main family lacks, or null when it has them all.</summary>
    public FontFaceData? Fallback { get; private init; }

    /// <summary>Starts reading on the thread pool.</summary>
    public static Task<PreparedFonts> ReadAhead(ILogger log, string? contentDir) => Task.Run(() => Read(log, contentDir));

    public static PreparedFonts Read(ILogger log, string? contentDir)
    {
        var regularPath = Find(RegularPaths, "DejaVu Sans:style=Book");
        if (regularPath == null) return new PreparedFonts();
        var boldPath = Find(BoldPaths, "DejaVu Sans:style=Bold");
        var watch = Stopwatch.StartNew();
        var codepoints = FontCodepoints.Collect(contentDir);
        var cache = new FontAtlasFile(Path.Combine(UserDirectories.CacheDir(UserDirectories.ProcessEnvironment), "fonts"));
        // The two faces read side by side; the fallback waits for what the regular one lacks.
        var bold = boldPath != null ? Task.Run(() => FontFaceData.Read(boldPath, codepoints, cache)) : null;
        var regular = FontFaceData.Read(regularPath, codepoints, cache);
        FontFaceData? fallback = null;
        var missing = regular.Missing;
        if (missing.Length > 0)
        {
            if (FindCovering(missing, regularPath) is string fallbackPath)
            {
                try
                {
                    fallback = FontFaceData.Read(fallbackPath, missing, cache);
                    missing = fallback.Missing;
                    log.LogInformation("Characters DejaVu Sans lacks come from {Fallback}", fallbackPath);
                }
                catch (InvalidDataException e)
                {
                    log.LogDebug("Fallback font {Fallback} not used: {Reason}", fallbackPath, e.Message);
                }
            }
            if (missing.Length > 0)
                log.LogWarning("No font has {Codepoints}; they are drawn as '?'", string.Join(" ", missing.Select(c => $"U+{c:X4}")));
        }
        var prepared = new PreparedFonts { Regular = regular, Bold = bold?.GetAwaiter().GetResult(), Fallback = fallback };
        log.LogInformation("Fonts {Regular} and {Bold}: {Count} glyphs as distance fields in {Ms} ms",
            regularPath, boldPath ?? regularPath, codepoints.Length, watch.ElapsedMilliseconds);
        return prepared;
    }

    private static string? Find(string[] known, string pattern)
    {
        foreach (var p in known)
            if (File.Exists(p)) return p;
        var file = FcMatch(pattern);
        return file != null && file.Contains("DejaVuSans", StringComparison.OrdinalIgnoreCase) ? file : null;
    }

    /// <summary>The first font fontconfig offers for one of the missing characters, other than <paramref name="except"/>.</summary>
    private static string? FindCovering(int[] missing, string except)
    {
        // fontconfig answers with its best match even when it lacks the character, so a few are asked in turn.
        foreach (int cp in missing.Take(8))
            if (FcMatch($":charset={cp:x}") is string file && file != except) return file;
        return null;
    }

    private static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            return file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this system
        }
    }
}
