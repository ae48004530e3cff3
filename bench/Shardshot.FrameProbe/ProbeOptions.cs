namespace Shardshot.FrameProbe;

/// <summary>The probe's command line: which level, how many frames a block, and the scale runs.</summary>
internal sealed record ProbeOptions
{
    public string Mode { get; init; } = "C";
    public int Level { get; init; } = 50;
    public int BlockFrames { get; init; } = 120;
    public int Rounds { get; init; } = 4;

    /// <summary>Target counts of the scale runs, each in a process of its own (the content is read once per start).</summary>
    public int[] Scale { get; init; } = Array.Empty<int>();

    /// <summary>Set in the child process of one scale run.</summary>
    public int? ScaleOne { get; init; }
    public string Kind { get; init; } = "bottle";

    /// <summary>The graphics setting stored before the start; null leaves the choice to the renderer.</summary>
    public Shardshot.Platform.Rendering.GraphicsQuality? Quality { get; init; }

    /// <summary>A folder for a screenshot of each scene after its measure, to see what was measured; null takes none.</summary>
    public string? Shots { get; init; }

    public const string Usage = "usage: Shardshot.FrameProbe [--level MODE INDEX] [--frames N] [--rounds N] [--scale N,N,...] [--kind bottle|prop] [--quality low|medium|high] [--shots DIR]";

    public static ProbeOptions? Parse(string[] args)
    {
        var o = new ProbeOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--level" when Next() is { } mode && Next() is { } index && int.TryParse(index, out var n) && n > 0:
                    o = o with { Mode = mode, Level = n };
                    break;
                case "--frames" when int.TryParse(Next(), out var f) && f >= 10:
                    o = o with { BlockFrames = f };
                    break;
                case "--rounds" when int.TryParse(Next(), out var r) && r >= 1:
                    o = o with { Rounds = r };
                    break;
                case "--scale" when Next() is { } list:
                    var counts = list.Split(',').Select(s => int.TryParse(s, out var c) && c > 0 ? c : -1).ToArray();
                    if (counts.Any(c => c < 0)) return null;
                    o = o with { Scale = counts };
                    break;
                case "--scale-one" when int.TryParse(Next(), out var one) && one > 0:
                    o = o with { ScaleOne = one };
                    break;
                case "--kind" when Next() is "bottle" or "prop":
                    o = o with { Kind = args[i] };
                    break;
                case "--quality" when Enum.TryParse<Shardshot.Platform.Rendering.GraphicsQuality>(Next(), ignoreCase: true, out var q):
                    o = o with { Quality = q };
                    break;
                case "--shots" when Next() is { } dir:
                    o = o with { Shots = dir };
                    break;
                default:
                    return null;
            }
        }
        return o;
    }
}
