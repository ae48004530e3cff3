namespace Shardshot.Probes;

/// <summary>The probe's command, its count and an optional --seed; the content folder is found from here up.</summary>
public static class ProbeArguments
{
    public static (string? Command, int? Count, int? Seed) Parse(string[] args)
    {
        string? command = args.Length > 0 ? args[0] : null;
        int? count = null, seed = null;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], out var s)) { seed = s; i++; }
            else if (int.TryParse(args[i], out var n) && n > 0) count = n;
            else return (null, null, null);
        }
        return (command, count, seed);
    }

    public static int Usage()
    {
        Console.Error.WriteLine("usage: Shardshot.Probes random-play STEPS [--seed N] | kill-trials [TRIALS] | levels [COUNT] | menu-reloads [COUNT]");
        return 2;
    }

    /// <summary>The repository's content folder: the first "content" with a settings file above the working directory.</summary>
    public static string ContentDir()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && Directory.Exists(Path.Combine(dir.FullName, "src"))) return candidate;
        }
        throw new DirectoryNotFoundException("no content folder above the working directory; run from the repository");
    }
}
