namespace Shardshot.Platform.Animation;

/// <summary>What makes a rule fire.</summary>
public enum RuleCondition
{
    /// <summary>The trigger is set; the rule consumes it.</summary>
    Trigger,
    /// <summary>The bool changes from false to true.</summary>
    BecomesTrue,
    /// <summary>The bool changes from true to false.</summary>
    BecomesFalse,
}

/// <summary>"When <see cref="Parameter"/> meets <see cref="Condition"/>, play <see cref="Clip"/>."</summary>
public sealed record AnimatorRule(RuleCondition Condition, string Parameter, string Clip);

/// <summary>
/// Plain data shared by every animator of one kind of object: its clips and the rules that start them. Rules are
/// checked in the order they were added; the first rule that uses a set trigger consumes it.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, ProceduralClip> clips = new(StringComparer.Ordinal);
    private readonly List<AnimatorRule> rules = new();

    public AnimatorController(string name) => Name = string.IsNullOrWhiteSpace(name) ? throw new ArgumentException("A controller needs a name", nameof(name)) : name;

    public string Name { get; }
    public IReadOnlyDictionary<string, ProceduralClip> Clips => clips;
    public IReadOnlyList<AnimatorRule> Rules => rules;

    /// <summary>The rules as a list the animator walks by index, without an enumerator.</summary>
    internal List<AnimatorRule> RuleList => rules;

    public AnimatorController Add(ProceduralClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clips.TryAdd(clip.Name, clip)) throw new ArgumentException($"Controller '{Name}' already has a clip named '{clip.Name}'", nameof(clip));
        return this;
    }

    public AnimatorController OnTrigger(string trigger, string clip) => AddRule(RuleCondition.Trigger, trigger, clip);
    public AnimatorController OnBool(string parameter, bool becomes, string clip) =>
        AddRule(becomes ? RuleCondition.BecomesTrue : RuleCondition.BecomesFalse, parameter, clip);

    public AnimatorController AddRule(RuleCondition condition, string parameter, string clip)
    {
        if (string.IsNullOrWhiteSpace(parameter)) throw new ArgumentException($"A rule of controller '{Name}' needs a parameter name", nameof(parameter));
        if (!clips.ContainsKey(clip ?? "")) throw new ArgumentException($"Controller '{Name}' has no clip '{clip}' for its rule on '{parameter}'", nameof(clip));
        rules.Add(new AnimatorRule(condition, parameter, clip!));
        return this;
    }

    public ProceduralClip GetClip(string name) =>
        clips.TryGetValue(name ?? "", out var clip) ? clip : throw new ArgumentException($"Controller '{Name}' has no clip '{name}'", nameof(name));

    public override string ToString() => $"{Name} ({clips.Count} clips, {rules.Count} rules)";
}
