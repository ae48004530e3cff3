using System.Text;
using System.Text.Json;
using Shardshot.Content;
using Shardshot.Level.Content;
using Shardshot.Tools.LevelGen;

// Writes every level file of content/levels/ and the lists of content/catalogue.json. Run from the repository:
//   dotnet run --project tools/LevelGen
// Star thresholds and clocks come from the solver's best score, so each level is winnable by construction; the
// validator and the tests prove it again on the committed files.

var root = FindRepository(Directory.GetCurrentDirectory());
var levelsDir = Path.Combine(root, "content", LevelFiles.Folder);
var written = new Dictionary<string, string>(StringComparer.Ordinal);
var lists = new List<(string name, List<string> entries)>();

var classic = new List<string>();
for (int n = 1; n <= ClassicLevels.Count; n++)
{
    float t = (n - 1) / (float)(ClassicLevels.Count - 1);
    var d = Author(s => ClassicLevels.Build(n, s), PlayRule.Classic, PlayRule.Rush);
    var tpl = Parse(d);
    int best = LevelSolver.Prove(tpl, PlayRule.Classic).best;
    var hand = ClassicLevels.HandStars(n);
    d.three = hand?.three ?? Math.Max(20, Floor5(best * (0.75f + 0.2f * t)));
    d.one = hand?.one ?? Math.Max(10, Floor5(d.three * (0.5f + 0.12f * t)));
    // The rush clock: what a fair player needs for three stars, with slack that shrinks from 60 % to 25 %; never
    // under 20 s, so the last-ten-seconds alarm does not go off half-way through a short level.
    int shots = LevelSolver.ShotsToReach(tpl, PlayRule.Rush, d.three);
    d.clock = Math.Max(20, Ceil5(ShotPace.SecondsFor(shots) * (1.6f - 0.35f * t)));
    Keep(d, PlayRule.Classic, PlayRule.Rush);
    classic.Add(Entry(d.id, ClassicLevels.MapOf(n), ClassicLevels.BottlesRangeOf(n)));
}
lists.Add(("modeDictionaries", classic));

var bonus = new List<string>();
for (int n = 1; n <= ModeLevels.Bonus; n++)
{
    var d = Author(s => ModeLevels.BonusDay(n, s), PlayRule.Bonus);
    var tpl = Parse(d);
    int all = LevelSolver.Prove(tpl, PlayRule.Bonus).best;
    d.three = Floor5(all * 0.9f);
    d.one = Floor5(all * 0.5f);
    // No clock runs on a bonus day; the instructions show the time a fair player takes to clear it.
    d.clock = Ceil5(ShotPace.SecondsFor(LevelSolver.Bullets(tpl)));
    Keep(d, PlayRule.Bonus);
    bonus.Add(Entry(d.id, ModeLevels.MapOfRound(n), 0));
}
lists.Add(("bonusDictionaries", bonus));

var arenas = new List<string>();
for (int n = 1; n <= ModeLevels.Arenas; n++)
{
    var d = Author(_ => ModeLevels.Arena(n), PlayRule.Match);
    d.one = 30;     // five sixes
    d.three = 50;   // five tens
    d.clock = 25;   // one turn
    Keep(d, PlayRule.Match);
    arenas.Add(Entry(d.id, ModeLevels.MapOfRound(n), 0));
}
lists.Add(("multiPlayerDictionaries", arenas));

var floats = new List<string>();
for (int n = 1; n <= ModeLevels.Float; n++)
{
    float t = (n - 1) / 11f;
    var d = Author(s => ModeLevels.FloatLevel(n, s), PlayRule.Float);
    var tpl = Parse(d);
    int best = LevelSolver.Prove(tpl, PlayRule.Float).best;
    d.three = Floor5(best * (0.8f + 0.1f * t));
    d.one = Math.Max(10, Floor5(d.three * 0.55f));
    // The float mode runs no clock; the instructions show a relaxed time for the bullets.
    d.clock = Ceil5(ShotPace.SecondsFor(LevelSolver.Bullets(tpl)) * 1.5f);
    Keep(d, PlayRule.Float);
    floats.Add(Entry(d.id, ModeLevels.MapOfThrees(n), 0));
}
lists.Add(("FloatingDictionaries", floats));

var infinite = new List<string>();
for (int n = 1; n <= ModeLevels.Infinite; n++)
{
    var d = Author(s => ModeLevels.InfiniteLevel(n, s), PlayRule.Infinite);
    d.clock = 45 + 5 * (n - 1);
    var tpl = Parse(d);
    int best = LevelSolver.Prove(tpl, PlayRule.Infinite).best;
    d.three = Floor5(best * 0.55f);
    d.one = Math.Max(10, Floor5(d.three * 0.5f));
    Keep(d, PlayRule.Infinite);
    infinite.Add(Entry(d.id, ModeLevels.MapOfThrees(n), 0));
}
lists.Add(("infiniteDictionaries", infinite));

Directory.CreateDirectory(levelsDir);
foreach (var stale in Directory.EnumerateFiles(levelsDir, "*.json"))
    if (!written.ContainsKey(Path.GetFileNameWithoutExtension(stale))) File.Delete(stale);
foreach (var (id, json) in written) File.WriteAllText(Path.Combine(levelsDir, id + ".json"), json);
File.WriteAllText(Path.Combine(root, "content", "catalogue.json"), Catalogue(lists));
Console.WriteLine($"wrote {written.Count} level files and {lists.Count} catalogue lists to {Path.Combine(root, "content")}");
return 0;

// Tries layouts (seed by seed) until one has nothing the solver objects to, stars aside.
Draft Author(Func<int, Draft> build, params PlayRule[] rules)
{
    for (int seed = 0; seed < 200; seed++)
    {
        var d = build(seed);
        d.one = 1; d.three = 2; d.clock = 600;
        var tpl = Parse(d);
        if (rules.All(r => LevelSolver.Prove(tpl, r).problems.All(p => p.JsonPath.StartsWith("$.stars", StringComparison.Ordinal))))
            return d;
    }
    var last = build(0);
    last.one = 1; last.three = 2; last.clock = 600;
    throw new InvalidOperationException($"{last.id}: no layout passes the solver: " +
        string.Join("; ", rules.SelectMany(r => LevelSolver.Prove(Parse(last), r).problems).Select(p => $"{p.JsonPath} {p.Problem}")));
}

void Keep(Draft d, params PlayRule[] rules)
{
    var tpl = Parse(d);
    var problems = rules.SelectMany(r => LevelSolver.Prove(tpl, r).problems.Select(p => $"{r}: {p.JsonPath}: {p.Problem}")).ToList();
    if (problems.Count > 0) throw new InvalidOperationException($"{d.id}: {string.Join("; ", problems)}");
    written[d.id] = d.Json();
}

static LevelTemplate Parse(Draft d)
{
    var errors = new List<ContentError>();
    using var doc = JsonDocument.Parse(d.Json());
    var tpl = LevelFileReader.Read(d.id, doc.RootElement, new JsonCheck(d.id + ".json", errors));
    if (errors.Count > 0) throw new InvalidOperationException(string.Join("\n", errors) + "\n" + d.Json());
    return tpl;
}

static string Entry(string id, int map, int bottlesRange) =>
    $"{{ \"levelId\": \"{id}\", \"mapIndex\": {map}, \"bottlesRange\": {bottlesRange} }}";

static string Catalogue(List<(string name, List<string> entries)> lists)
{
    var sb = new StringBuilder("{\n");
    for (int l = 0; l < lists.Count; l++)
    {
        sb.Append($"  \"{lists[l].name}\": [\n");
        var e = lists[l].entries;
        for (int i = 0; i < e.Count; i++) sb.Append("    ").Append(e[i]).Append(i + 1 < e.Count ? ",\n" : "\n");
        sb.Append(l + 1 < lists.Count ? "  ],\n" : "  ]\n");
    }
    return sb.Append("}\n").ToString();
}

static int Floor5(float v) => (int)(MathF.Floor(v / 5f) * 5f);
static int Ceil5(float v) => (int)(MathF.Ceiling(v / 5f) * 5f);

static string FindRepository(string from)
{
    for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Shardshot.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException($"no Shardshot.sln above {from}: run the generator inside the repository");
}
