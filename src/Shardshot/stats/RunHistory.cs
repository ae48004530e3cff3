using Microsoft.Extensions.Logging;
using Shardshot.Platform.Storage;
using Shardshot.State;

namespace Shardshot.Stats;

/// <summary>
/// The runs kept in the store's history, read once and then kept in step with each run added, and the personal best
/// of every level and mode computed from them. A row that cannot be read is logged with its problem and left out.
/// </summary>
public sealed class RunHistory
{
    private readonly Func<PreferenceStore> store;
    private readonly Func<ILogger?> log;
    private List<RunRecord>? runs;
    private readonly Dictionary<(GameMode, int), PersonalBest> bests = new();
    private PreferenceStore? readFrom;

    public RunHistory(Func<PreferenceStore> store, Func<ILogger?> log)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>Every readable run, oldest first.</summary>
    public IReadOnlyList<RunRecord> Runs => Load();

    public PersonalBest Best(GameMode mode, int level)
    {
        Load();
        return bests.TryGetValue((mode, level), out var best) ? best : PersonalBest.None;
    }

    /// <summary>Stores <paramref name="run"/>; true when it is a new best for its level and mode.</summary>
    public bool Add(RunRecord run)
    {
        Load();
        var key = (run.mode, run.level);
        var before = bests.TryGetValue(key, out var b) ? b : PersonalBest.None;
        store().AppendHistory(RunRecordJson.Kind, RunRecordJson.Write(run));
        runs!.Add(run);
        bests[key] = before.With(run);
        return before.IsBeatenBy(run);
    }

    /// <summary>The last <paramref name="count"/> runs (of <paramref name="mode"/> when given), oldest first.</summary>
    public List<RunRecord> Last(int count, GameMode? mode = null)
    {
        var all = Load();
        var picked = new List<RunRecord>(count);
        for (int i = all.Count - 1; i >= 0 && picked.Count < count; i--)
            if (mode == null || all[i].mode == mode) picked.Add(all[i]);
        picked.Reverse();
        return picked;
    }

    /// <summary>Levels of <paramref name="mode"/> with at least one completion, by level number.</summary>
    public List<(int level, PersonalBest best)> BestsOf(GameMode mode)
    {
        Load();
        var list = new List<(int, PersonalBest)>();
        foreach (var ((m, level), best) in bests)
            if (m == mode && best.HasCompletion) list.Add((level, best));
        list.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return list;
    }

    /// <summary>The store was emptied (the full reset): read it again next time.</summary>
    public void Forget() => runs = null;

    private List<RunRecord> Load()
    {
        var prefs = store();
        // Another store (the tests swap them) reads afresh.
        if (runs != null && ReferenceEquals(prefs, readFrom)) return runs;
        readFrom = prefs;
        runs = new List<RunRecord>();
        bests.Clear();
        var rows = prefs.History(RunRecordJson.Kind);
        for (int i = 0; i < rows.Count; i++)
        {
            if (RunRecordJson.Read(rows[i], out var problem) is not { } run)
            {
                log()?.LogWarning("Run history row {Row} cannot be read ({Problem}); it is left out of the statistics", i + 1, problem);
                continue;
            }
            runs.Add(run);
            var key = (run.mode, run.level);
            bests[key] = (bests.TryGetValue(key, out var b) ? b : PersonalBest.None).With(run);
        }
        return runs;
    }
}
