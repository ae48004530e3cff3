namespace Shardshot.Level.Content;

/// <summary>A problem the solver found in a level, at a JSON path of its file.</summary>
public sealed record LevelProblem(string JsonPath, string Problem);

/// <summary>What the solver found for one level under one mode's rule.</summary>
public sealed class LevelProof
{
    public required PlayRule rule;
    /// <summary>Shots the player has: the bullet allowance, the shots the clock allows, or <see cref="LevelSolver.Unlimited"/>.</summary>
    public int shots;
    /// <summary>Best score reachable with those shots.</summary>
    public int best;
    public List<LevelProblem> problems = new();

    public bool Winnable => problems.Count == 0;
}
