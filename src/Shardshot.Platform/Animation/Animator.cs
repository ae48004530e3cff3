using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Animation;

/// <summary>
/// Drives an object's transform from parameters: triggers, bools, floats and integers feed the rules of an
/// <see cref="AnimatorController"/>, which start <see cref="ProceduralClip"/>s that offset the rest pose: the local pose
/// the object holds while no clip moves it (taken at Awake, on enable, and when a clip starts on an idle animator, so
/// an object placed or pooled between clips animates from where it now is). It runs in LateUpdate on game time ×
/// <see cref="speed"/>, so parameters set in any Update act the same frame and a time scale of 0 freezes it. While no
/// clip moves, the transform is left alone. Disabling stops every clip and puts the object back at rest; when it is
/// enabled again, bools that are true count as having just become true.
/// </summary>
public sealed class Animator : Behaviour
{
    private struct Layer
    {
        public ProceduralClip? clip;
        public float time;
        public PoseOffset start;
        public PoseOffset offset;
        public PoseChannels channels;
        public bool holding;
    }

    public AnimatorController? controller;

    private float speedValue = 1f;
    private Dictionary<string, bool> triggers = new(StringComparer.Ordinal);
    private Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private Dictionary<string, bool> boolsSeen = new(StringComparer.Ordinal);
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private Dictionary<string, int> integers = new(StringComparer.Ordinal);
    private Layer[] layers = new Layer[ProceduralClip.LayerCount];
    private AnimatorParameterLog log = new();
    private bool rulesDirty;
    private AnimatorController? rulesOf;
    private PoseChannels staleChannels;

    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;
    private Vector3 restScale = Vector3.One;

    public Animator()
    {
    }

    public Animator(AnimatorController controller) => this.controller = controller;

    /// <summary>Playback rate on top of the time scale (0 pauses, 2 doubles).</summary>
    public float speed
    {
        get => speedValue;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed must be 0 or more");
            speedValue = value;
        }
    }

    /// <summary>The latest parameter changes, for tests and debugging.</summary>
    public AnimatorParameterLog ParameterLog => log;

    public Vector3 RestPosition => restPosition;
    public Quaternion RestRotation => restRotation;
    public Vector3 RestScale => restScale;

    // --- parameters -----------------------------------------------------------------------------------

    public void SetTrigger(string name)
    {
        triggers[Checked(name)] = true;
        Changed(AnimatorParameterKind.Trigger, name, 1f);
    }

    public void ResetTrigger(string name)
    {
        triggers[Checked(name)] = false;
        Changed(AnimatorParameterKind.ResetTrigger, name, 0f);
    }

    /// <summary>True while a trigger is set and no rule has used it yet.</summary>
    public bool IsTriggerSet(string name) => triggers.TryGetValue(name, out var set) && set;

    public void SetBool(string name, bool value)
    {
        bools[Checked(name)] = value;
        Changed(AnimatorParameterKind.Bool, name, value ? 1f : 0f);
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value)
    {
        floats[Checked(name)] = value;
        Changed(AnimatorParameterKind.Float, name, value);
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value)
    {
        integers[Checked(name)] = value;
        Changed(AnimatorParameterKind.Integer, name, value);
    }

    public int GetInteger(string name) => integers.TryGetValue(name, out var v) ? v : 0;

    // --- clips ----------------------------------------------------------------------------------------

    /// <summary>Starts a clip of the controller by name at once, replacing what its layer plays.</summary>
    public void Play(string state)
    {
        if (controller == null) throw new InvalidOperationException($"Animator on '{name}' has no controller to play '{state}' from");
        var clip = controller.GetClip(state);
        Changed(AnimatorParameterKind.Play, clip.Name, 1f);
        Begin(clip);
    }

    /// <summary>True while the named clip runs (a clip holding its last pose has finished).</summary>
    public bool IsPlaying(string clipName)
    {
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].clip is { } c && !layers[i].holding && c.Name == clipName) return true;
        return false;
    }

    /// <summary>True when no clip plays or holds a pose.</summary>
    public bool IsIdle
    {
        get
        {
            for (int i = 0; i < layers.Length; i++)
                if (layers[i].clip != null) return false;
            return staleChannels == PoseChannels.None;
        }
    }

    /// <summary>Takes the current local pose as the rest pose (after moving an object that has already awoken).</summary>
    public void CaptureRestPose()
    {
        var t = transform;
        restPosition = t.localPosition;
        restRotation = t.localRotation;
        restScale = t.localScale;
    }

    // --- lifecycle ------------------------------------------------------------------------------------

    protected override void Awake() => CaptureRestPose();

    protected override void OnEnable()
    {
        CaptureRestPose();
        boolsSeen.Clear();
        rulesDirty = true;
    }

    protected override void OnDisable()
    {
        PoseChannels touched = staleChannels;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].clip != null) touched |= layers[i].channels;
            layers[i] = default;
        }
        staleChannels = PoseChannels.None;
        if (touched != PoseChannels.None) WritePose(touched);
    }

    protected override void LateUpdate() => Step(Engine.Current.Time.deltaTime * speedValue);

    /// <summary>One animation step of <paramref name="deltaTime"/> game seconds: rules, clip times, the pose.</summary>
    internal void Step(float deltaTime)
    {
        if (rulesDirty || rulesOf != controller) ApplyRules();

        PoseChannels write = staleChannels;
        staleChannels = PoseChannels.None;
        for (int i = 0; i < layers.Length; i++)
        {
            ref var layer = ref layers[i];
            if (layer.clip == null || layer.holding) continue;
            var clip = layer.clip;
            write |= layer.channels;
            layer.time += deltaTime;
            if (layer.time < clip.Duration)
            {
                layer.offset = clip.Evaluate(layer.time, layer.start);
                continue;
            }
            switch (clip.End)
            {
                case ClipEnd.Loop:
                    layer.time %= clip.Duration;
                    layer.start = clip.Keys[0].Offset;
                    layer.offset = clip.Evaluate(layer.time, layer.start);
                    break;
                case ClipEnd.Hold:
                    layer.offset = clip.LastOffset;
                    layer.holding = true;
                    break;
                default:
                    layer = default;
                    break;
            }
        }
        if (write != PoseChannels.None) WritePose(write);
    }

    private void ApplyRules()
    {
        rulesDirty = false;
        rulesOf = controller;
        if (controller == null) return;
        var rules = controller.RuleList;
        for (int i = 0; i < rules.Count; i++)
        {
            var rule = rules[i];
            if (rule.Condition == RuleCondition.Trigger)
            {
                if (!triggers.TryGetValue(rule.Parameter, out var set) || !set) continue;
                triggers[rule.Parameter] = false;
                Begin(controller.GetClip(rule.Clip));
                continue;
            }
            bool now = GetBool(rule.Parameter);
            bool before = boolsSeen.TryGetValue(rule.Parameter, out var seen) && seen;
            if (now != before && now == (rule.Condition == RuleCondition.BecomesTrue)) Begin(controller.GetClip(rule.Clip));
        }
        // Bools are compared with what the rules last saw only once every rule has looked at them.
        for (int i = 0; i < rules.Count; i++)
            if (rules[i].Condition != RuleCondition.Trigger) boolsSeen[rules[i].Parameter] = GetBool(rules[i].Parameter);
    }

    private void Begin(ProceduralClip clip)
    {
        if (IsIdle) CaptureRestPose();
        ref var layer = ref layers[clip.Layer];
        if (layer.clip != null) staleChannels |= layer.channels;
        var start = clip.StartsFromCurrent && layer.clip != null ? layer.offset : clip.Keys[0].Offset;
        layer = new Layer
        {
            clip = clip,
            time = 0f,
            start = start,
            offset = start,
            channels = clip.Channels | start.Channels,
        };
    }

    /// <summary>Rest pose plus every layer's offset, for the channels given; an untouched channel is written as rest exactly.</summary>
    private void WritePose(PoseChannels channels)
    {
        Vector3 move = Vector3.Zero;
        Vector3 scale = Vector3.One;
        Quaternion turn = Quaternion.Identity;
        bool turned = false;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].clip == null) continue;
            var o = layers[i].offset;
            move += o.Position;
            scale *= o.ScaleFactor;
            if (o.Euler != Vector3.Zero)
            {
                turn *= Mathf.Euler(o.Euler);
                turned = true;
            }
        }
        var t = transform;
        if ((channels & PoseChannels.Position) != 0) t.localPosition = move == Vector3.Zero ? restPosition : restPosition + move;
        if ((channels & PoseChannels.Scale) != 0) t.localScale = scale == Vector3.One ? restScale : restScale * scale;
        if ((channels & PoseChannels.Rotation) != 0)
        {
            if (turned) t.localRotation = restRotation * turn;
            else t.RestoreLocalRotation(restRotation);
        }
    }

    private void Changed(AnimatorParameterKind kind, string parameter, float value)
    {
        rulesDirty = true;
        log.Add(new AnimatorParameterSet(Engine.TryCurrent?.Time.frameCount ?? 0, kind, parameter, value));
    }

    private string Checked(string parameter) =>
        string.IsNullOrEmpty(parameter) ? throw new ArgumentException($"Animator on '{(Attached ? name : "?")}' was given an empty parameter name") : parameter;

    internal override Component CloneShallow()
    {
        var copy = (Animator)base.CloneShallow();
        copy.triggers = new Dictionary<string, bool>(StringComparer.Ordinal);
        copy.bools = new Dictionary<string, bool>(StringComparer.Ordinal);
        copy.boolsSeen = new Dictionary<string, bool>(StringComparer.Ordinal);
        copy.floats = new Dictionary<string, float>(StringComparer.Ordinal);
        copy.integers = new Dictionary<string, int>(StringComparer.Ordinal);
        copy.layers = new Layer[ProceduralClip.LayerCount];
        copy.log = new AnimatorParameterLog();
        copy.rulesDirty = false;
        copy.rulesOf = null;
        copy.staleChannels = PoseChannels.None;
        return copy;
    }
}
