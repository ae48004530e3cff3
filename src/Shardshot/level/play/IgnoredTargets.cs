namespace Shardshot.Level.Play;

/// <summary>The objects of the level that do not count as targets; when that is all of them the level says so.</summary>
public sealed class IgnoredTargets
{
    private readonly LevelManager level;

    public IgnoredTargets(LevelManager level) => this.level = level;

    public int ignoredTargetCounter;

    public bool IgnoreTargetCount { get; private set; }

    public void ignoreTargetCount(bool ignore)
    {
        if (ignore) ignoredTargetCounter++;
        var content = LevelControl.Instance;
        if (content == null) return;
        content.SetAllTargetsCount(true);
        if (ignore && ignoredTargetCounter == content.listAllGameTargets.Count && !IgnoreTargetCount)
        {
            IgnoreTargetCount = true;
            level.OnIgnoreTargetCount.Invoke();
        }
    }
}
