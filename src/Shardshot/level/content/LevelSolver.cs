using System.Numerics;

namespace Shardshot.Level.Content;

/// <summary>
/// Proves a level winnable under a mode's rule. Best case play: every shot is aimed and hits the best part of one
/// target, bottles lined up behind each other break with one shot (glass lets it through), targets that stay up score
/// on every shot, and barrels and hostages are left alone. The shots are the bullet allowance (one per counted target
/// plus the extra bullets) where bullets run out and what a fair player fires in the clock's time where it runs
/// (<see cref="ShotPace"/>). The level is winnable when both one and three stars are within that best score and every
/// counted target can be shot: it stands up, no hurdle, barrel or decoy hides it, and no hostage stands in the line of fire.
/// </summary>
public static class LevelSolver
{
    public const int Unlimited = 100000;
    public const int MatchShots = 5;
    /// <summary>How close to the line of a shot a bottle's centre must be for the shot to break it too (bottle radius).</summary>
    public const float LinedUp = 0.035f;

    private static readonly float[] RingRadii = RingsInMetres();

    public static LevelProof Prove(LevelTemplate level, PlayRule rule)
    {
        var proof = new LevelProof { rule = rule };
        var (once, repeatable) = ScoringShots(level, rule, proof.problems);
        proof.shots = ShotsAllowed(level, rule);
        proof.best = BestWith(once, repeatable, proof.shots);

        if (rule == PlayRule.Match) CheckMatch(level, proof);
        else if (rule != PlayRule.Bonus)
        {
            string limit = rule.UsesBullets() ? $"{proof.shots} bullets" : $"{proof.shots} shots in the {level.clock:0.#} s clock";
            if (proof.best < level.oneStar)
                proof.problems.Add(new("$.stars.one", $"is {level.oneStar}, but with {limit} the best reachable score is {proof.best}"));
            else if (proof.best < level.threeStars)
                proof.problems.Add(new("$.stars.three", $"is {level.threeStars}, but with {limit} the best reachable score is {proof.best}"));
        }
        else if (proof.best < level.threeStars)
            proof.problems.Add(new("$.stars.three", $"is {level.threeStars}, but every target together scores at most {proof.best}"));
        return proof;
    }

    /// <summary>Fewest shots that reach <paramref name="score"/> under the rule, or −1 when no number of shots does.</summary>
    public static int ShotsToReach(LevelTemplate level, PlayRule rule, int score)
    {
        var (once, repeatable) = ScoringShots(level, rule, new List<LevelProblem>());
        once.Sort((a, b) => b.CompareTo(a));
        int total = 0, best = repeatable.Count > 0 ? repeatable.Max() : 0;
        for (int shots = 1; shots <= Unlimited; shots++)
        {
            int next = shots - 1 < once.Count ? Math.Max(once[shots - 1], best) : best;
            if (next <= 0) return -1;
            total += next;
            if (total >= score) return shots;
        }
        return -1;
    }

    /// <summary>Bullets a level starts with: one per counted target plus its extra bullets (ammo multiplier 1, the pistol).</summary>
    public static int Bullets(LevelTemplate level) => Registered(level).Count(t => t.counts) + level.extraBullets;

    private static int ShotsAllowed(LevelTemplate level, PlayRule rule) => rule switch
    {
        PlayRule.Classic or PlayRule.Float => Bullets(level),
        PlayRule.Rush or PlayRule.Infinite => ShotPace.ShotsIn(level.clock),
        PlayRule.Match => MatchShots,
        _ => Unlimited,
    };

    /// <summary>The targets the level content registers, in its order: bottles, body targets, then the props that are switched on.</summary>
    private static List<TargetSpec> Registered(LevelTemplate level)
    {
        var list = new List<TargetSpec>();
        list.AddRange(level.targets.Where(t => t.kind == TargetKind.Bottle));
        list.AddRange(level.targets.Where(t => t.kind is TargetKind.Paper or TargetKind.Figure));
        list.AddRange(level.targets.Where(t => t.kind == TargetKind.Prop && !t.hidden));
        return list;
    }

    /// <summary>The points of each possible shot: shots that can be fired once, and the points of targets that score again and again.</summary>
    private static (List<int> once, List<int> repeatable) ScoringShots(LevelTemplate level, PlayRule rule, List<LevelProblem> problems)
    {
        var once = new List<int>();
        var repeatable = new List<int>();
        var eye = LevelSightLines.Eye(level.player);
        var registered = Registered(level);
        int playerHurdleSkip = rule == PlayRule.Match ? 0 : -1;   // the rival's obstacle is down on the player's turns
        var lines = new List<(Vector3 front, float along, int points)>();

        for (int i = 0; i < level.targets.Count; i++)
        {
            var t = level.targets[i];
            string at = $"$.targets[{i}]";
            int points = LevelFileReader.BestPoints(t);
            if (t.kind is TargetKind.Hostage or TargetKind.Barrel or TargetKind.Decoy || points <= 0) continue;
            bool body = t.kind is TargetKind.Paper or TargetKind.Figure;
            if (t.hidden)
            {
                if (t.counts && t.kind != TargetKind.Prop) problems.Add(new(at, "counts toward the level but is switched off: it can never be shot, so the level never ends by its targets"));
                continue;
            }
            if (body && t.counts && !level.waves && !RisesInSequence(registered, t))
            {
                problems.Add(new(at, "never stands up: without \"waves\", body targets rise one after another only while every target before them is a counted body target; set \"waves\": true"));
                continue;
            }
            if (!InSight(level, t, eye, playerHurdleSkip, out string why))
            {
                if (t.counts) problems.Add(new(at, why));
                continue;
            }

            bool comesBack = body && (!t.counts || level.endless);
            if (comesBack) { repeatable.Add(points); continue; }
            if (t.kind == TargetKind.Bottle && t.moves == null && TryLineUp(lines, eye, LevelSightLines.AimPoint(t), points)) continue;
            once.Add(points);
        }
        foreach (var line in lines) once.Add(line.points);
        return (once, repeatable);
    }

    /// <summary>Without waves the next body target rises when the count of downed targets reaches its place in the list.</summary>
    private static bool RisesInSequence(List<TargetSpec> registered, TargetSpec target)
    {
        foreach (var t in registered)
        {
            if (ReferenceEquals(t, target)) return true;
            if (!t.counts || t.kind is not (TargetKind.Paper or TargetKind.Figure)) return false;
        }
        return false;
    }

    private static bool InSight(LevelTemplate level, TargetSpec t, Vector3 eye, int skipHurdle, out string why)
    {
        why = "";
        var ends = t.moves == null ? new[] { LevelSightLines.AimPoint(t) } : new[] { LevelSightLines.AimPoint(t), LevelSightLines.AimPoint(t) + t.moves.by };
        // A moving target must be in the clear at both ends of its way, so no wait for it is ever needed.
        for (int e = 0; e < ends.Length; e++)
        {
            var point = ends[e];
            string end = t.moves == null ? "" : e == 0 ? " at the start of its way" : " at the end of its way";
            int hurdle = -1;
            for (int h = 0; h < level.hurdles.Count && hurdle < 0; h++)
                if (h != skipHurdle && LevelSightLines.BlockingHurdle(eye, point, level.hurdles, h) == h) hurdle = h;
            if (hurdle >= 0) { why = $"is hidden from the player{end} behind hurdle {hurdle} ($.hurdles[{hurdle}])"; return false; }
            int hostage = LevelSightLines.BlockingHostage(eye, point, level.targets);
            if (hostage >= 0) { why = $"can only be shot{end} through the hostage $.targets[{hostage}]"; return false; }
            int barrel = LevelSightLines.BlockingBarrel(eye, point, level.targets);
            if (barrel >= 0) { why = $"stands{end} behind the barrel $.targets[{barrel}], which stops the shot"; return false; }
            int decoy = LevelSightLines.BlockingDecoy(eye, point, level.targets);
            if (decoy >= 0) { why = $"stands{end} behind the decoy $.targets[{decoy}], which stops the shot"; return false; }
        }
        return true;
    }

    /// <summary>Adds a bottle to the line of bottles it stands in, if any; the nearest bottle of a line is its front.</summary>
    private static bool TryLineUp(List<(Vector3 front, float along, int points)> lines, Vector3 eye, Vector3 aim, int points)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var (off, _) = LevelSightLines.FromRay(eye, line.front, aim);
            if (off > LinedUp) continue;
            float along = Vector3.Distance(eye, aim);
            if (along < line.along) line = (aim, along, line.points);
            lines[i] = (line.front, line.along, line.points + points);
            return true;
        }
        lines.Add((aim, Vector3.Distance(eye, aim), points));
        return true;
    }

    private static int BestWith(List<int> once, List<int> repeatable, int shots)
    {
        int again = repeatable.Count > 0 ? repeatable.Max() : 0;
        var sorted = once.OrderByDescending(p => p).ToList();
        long total = 0;
        int taken = 0;
        foreach (var p in sorted)
        {
            if (taken >= shots || p < again) break;
            total += p;
            taken++;
        }
        total += (long)again * (shots - taken);
        return (int)Math.Min(total, int.MaxValue / 2);
    }

    /// <summary>A match needs its two obstacle sets, the rival's place and aim points on a target's matching rings.</summary>
    private static void CheckMatch(LevelTemplate level, LevelProof proof)
    {
        if (level.rival is not { } rival) proof.problems.Add(new("$.rival", "a rival arena needs the rival's place"));
        if (level.hurdles.Count < 2) proof.problems.Add(new("$.hurdles", $"has {level.hurdles.Count} entries; a rival arena needs two obstacle sets (the first shown on the rival's turns, the second on the player's)"));
        var paper = level.targets.Where(t => t.kind == TargetKind.Paper && !t.hidden).ToList();
        if (paper.Count == 0) { proof.problems.Add(new("$.targets", "a rival arena needs a paper target to aim at")); return; }
        if (paper.Any(t => t.counts)) proof.problems.Add(new("$.targets", "the arena's paper target must not count (\"counts\": false), so it stays up for every turn"));
        if (proof.best < level.threeStars)
            proof.problems.Add(new("$.stars.three", $"is {level.threeStars}, but five shots score at most {proof.best}"));

        var rivalEye = LevelSightLines.Eye(level.rival ?? level.player);
        for (int s = 0; s < level.aimPoints.Length; s++)
        {
            int score = s + 6;
            string at = "$.aimPoints." + score;
            if (level.aimPoints[s].Count == 0) { proof.problems.Add(new(at, $"a rival arena needs at least one aim point for the score {score}")); continue; }
            for (int j = 0; j < level.aimPoints[s].Count; j++)
            {
                var p = level.aimPoints[s][j];
                string pat = $"{at}[{j}]";
                int ring = paper.Select(t => RingAt(t, p)).Max();
                if (ring != score) proof.problems.Add(new(pat, ring == 0 ? $"lies on no paper target's rings; it must score {score}" : $"lies on the ring that scores {ring}, not {score}"));
                if (level.hurdles.Count >= 2 && LevelSightLines.BlockingHurdle(rivalEye, p, level.hurdles, 0) == 0)
                    proof.problems.Add(new(pat, "is hidden from the rival by the first obstacle set ($.hurdles[0]), which stands on the rival's turns"));
            }
        }
    }

    /// <summary>The score of the ring of paper target <paramref name="t"/> that point <paramref name="p"/> lies on (0 when off it or off its plane).</summary>
    private static int RingAt(TargetSpec t, Vector3 p)
    {
        var centre = LevelSightLines.AimPoint(t);
        var unturn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -t.pose.turn * MathF.PI / 180f);
        var local = Vector3.Transform(p - centre, unturn);
        if (MathF.Abs(local.Z) > 0.05f) return 0;
        float r = MathF.Sqrt(local.X * local.X + local.Y * local.Y);
        int score = 0;
        for (int i = 0; i < RingRadii.Length; i++)
            if (r < RingRadii[i]) score = t.zones.Length > i ? t.zones[i] : 6 + i;
        return score;
    }

    private static float[] RingsInMetres()
    {
        var rings = Art.Materials.TextureLibrary.TargetRingRadii;
        var result = new float[rings.Length];
        for (int i = 0; i < rings.Length; i++) result[i] = rings[i] * Art.Models.TargetFactory.PaperHalf;
        return result;
    }
}
