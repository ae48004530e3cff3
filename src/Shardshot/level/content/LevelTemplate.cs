using System.Numerics;

namespace Shardshot.Level.Content;

/// <summary>One level as the designer wrote it in content/levels/ID.json, before it is built into a template.</summary>
public sealed class LevelTemplate
{
    public string id = "";
    /// <summary>Score of one star (<c>par_score</c>).</summary>
    public int oneStar;
    /// <summary>Score of three stars (<c>total_score</c>).</summary>
    public int threeStars;
    public int extraBullets = 5;
    public float clock = 30f;
    public bool endless;
    public bool waves;
    public bool recentreView;
    public Pose player = new(Vector3.Zero, 0f);
    public Pose? rival;
    public List<TargetSpec> targets = new();
    public List<HurdleSpec> hurdles = new();
    /// <summary>The rival's aim points for the scores 6 to 10 (index = score − 6).</summary>
    public List<Vector3>[] aimPoints = { new(), new(), new(), new(), new() };
}

/// <summary>A place and a turn about the vertical axis, in degrees.</summary>
public readonly record struct Pose(Vector3 at, float turn);

public enum TargetKind { Bottle, Paper, Figure, Prop, Hostage, Barrel, Decoy }

/// <summary>One thing to shoot (or spare) in a level.</summary>
public sealed class TargetSpec
{
    public TargetKind kind;
    /// <summary>Design number of bottles, paper targets, figures, hostages and barrels.</summary>
    public int design;
    /// <summary>Prop name for <see cref="TargetKind.Prop"/> (Coin, CoinPouch, PiggyBank, GiftBox, Star, or a fruit).</summary>
    public string prop = "";
    public Pose pose;
    /// <summary>Counts toward the level's targets (<c>isTargetHealth</c>).</summary>
    public bool counts = true;
    /// <summary>Placed switched off in the template.</summary>
    public bool hidden;
    /// <summary>A bottle keeps its own design instead of taking an unlocked one.</summary>
    public bool keepDesign;
    /// <summary>Zone scores, outer to inner: five rings for paper, head/body/legs for figures.</summary>
    public int[] zones = Array.Empty<int>();
    public MoverSpec? moves;
}

/// <summary>Back and forth between the start and a point <see cref="by"/> away, resting at each end.</summary>
public sealed record MoverSpec(Vector3 by, float speed, float rest);

public sealed record HurdleSpec(int design, Pose pose);
