using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.Physics;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Hosting.Automation;

/// <summary>
/// A seeded monkey player: at each step it clicks one of the active interactable UI elements, presses a key, aims at a
/// collider and fires, waits, or takes one of the game's jumps; then it checks that nothing failed and the game's
/// invariants hold. The same seed on the same game plays the same steps, so a fault found is a fault replayed.
/// </summary>
public sealed class RandomPlay
{
    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly List<RandomPlayFault> faults = new();
    private readonly Dictionary<string, int> visited = new();
    private readonly List<GameObject> candidates = new();
    private int step;
    private string action = "start";
    private RandomPlayLog? log;

    public RandomPlay(HeadlessHost host, int seed)
    {
        this.host = host;
        random = new Random(seed);
        host.Engine.ComponentError += (e, where, what) =>
        {
            // With a log to read, the same failure arrives there with its stack: counted once.
            if (log == null) Add(where == null ? $"{what} failed" : $"{what} of {where} failed", e.ToString());
        };
    }

    /// <summary>Keys the player may press; held for one frame or up to a second.</summary>
    public IReadOnlyList<Key> Keys { get; init; } = new[] { Key.Space, Key.Escape, Key.Q, Key.Z, Key.R };

    /// <summary>Named moves of the game's own (load a mode's level, go to the menu), taken now and then.</summary>
    public IReadOnlyList<(string Name, Action Act)> Jumps { get; init; } = Array.Empty<(string, Action)>();

    /// <summary>Elements never clicked: those that would end a real game (its quit button).</summary>
    public IReadOnlySet<string> Avoid { get; init; } = new HashSet<string>();

    /// <summary>The game's invariants after each step: null when they hold, else what broke.</summary>
    public Func<string?>? Check { get; init; }

    /// <summary>Turns the view so the main camera's ray meets the object; the game's hook or the script runner's default when not set.</summary>
    public Func<GameObject, bool>? Aim { get; init; }

    /// <summary>When set, one line per step (step, scene, action), to replay a fault by eye.</summary>
    public TextWriter? Trace { get; init; }

    /// <summary>Stops at the first fault instead of playing on.</summary>
    public bool StopAtFirstFault { get; init; }

    public IReadOnlyList<RandomPlayFault> Faults => faults;

    /// <summary>How often each scene index and each clicked element was seen ("scene 2", "BtnPlay").</summary>
    public IReadOnlyDictionary<string, int> Visited => visited;

    /// <summary>Plays <paramref name="steps"/> steps; also records errors logged by <paramref name="loggedErrors"/>.</summary>
    public IReadOnlyList<RandomPlayFault> Run(int steps, RandomPlayLog? loggedErrors = null)
    {
        log = loggedErrors;
        for (step = 1; step <= steps; step++)
        {
            try
            {
                TakeStep();
                Trace?.WriteLine($"{step} scene {host.Engine.Scenes.ActiveSceneIndex}: {action}");
                Count($"scene {host.Engine.Scenes.ActiveSceneIndex}");
            }
            catch (Exception e)
            {
                // A throw out of the frame loop leaves the engine in no known state: nothing after it means anything.
                Add("the frame loop threw", e.ToString());
                break;
            }
            if (loggedErrors != null)
                foreach (var line in loggedErrors.Drain()) Add("an error was logged", line);
            if (Check?.Invoke() is { } broken) Add("an invariant broke", broken);
            if (StopAtFirstFault && faults.Count > 0) break;
        }
        return faults;
    }

    private void TakeStep()
    {
        int roll = random.Next(100);
        if (roll < 55 && ClickSomething()) return;
        if (roll < 70) { PressKey(); return; }
        if (roll < 85 && AimAndFire()) return;
        if (roll < 90 && Jumps.Count > 0)
        {
            var (name, act) = Jumps[random.Next(Jumps.Count)];
            action = $"jump {name}";
            act();
            host.Frames(2);
            return;
        }
        double seconds = 0.2 + random.NextDouble() * 2.5;
        action = $"wait {seconds:0.00}";
        host.Advance(seconds);
    }

    private bool ClickSomething()
    {
        var ui = host.Engine.Ui;
        candidates.Clear();
        foreach (var canvas in ui.Canvases)
            if (canvas.isActiveAndEnabled && canvas.transform.parent == null) Collect(canvas.transform, ui);
        if (candidates.Count == 0) return false;
        var target = candidates[random.Next(candidates.Count)];
        action = $"click {target.name}";
        Count(target.name);
        var centre = ui.ScreenCentre(target);
        host.Engine.Input.SetPointer(centre, true);
        host.RunFrame();
        host.Engine.Input.SetPointer(centre, false);
        host.Frames(1 + random.Next(30));
        return true;
    }

    /// <summary>Selectables a press at their centre would reach: active, interactable and not covered by another element.</summary>
    private void Collect(Transform t, UiSystem ui)
    {
        if (!t.gameObject.activeInHierarchy || t is not RectTransform) return;
        var go = t.gameObject;
        if (go.GetComponent<Selectable>() is { isActiveAndEnabled: true } && !Avoid.Contains(go.name) && ui.IsInteractable(go)
            && ui.ElementAt(ui.ScreenCentre(go)) is { } hit && IsWithin(hit.transform, t))
            candidates.Add(go);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), ui);
    }

    private static bool IsWithin(Transform? t, Transform root)
    {
        for (; t != null; t = t.parent)
            if (t == root) return true;
        return false;
    }

    private void PressKey()
    {
        var key = Keys[random.Next(Keys.Count)];
        int frames = random.Next(4) == 0 ? 1 + random.Next(60) : 1;
        action = $"key {key} {frames}";
        host.Engine.Input.SetKey(key, true);
        host.Frames(frames);
        host.Engine.Input.SetKey(key, false);
        host.Frames(1 + random.Next(20));
    }

    private bool AimAndFire()
    {
        candidates.Clear();
        foreach (var collider in host.Engine.FindObjectsOfType<Collider>())
            if (collider.isActiveAndEnabled) candidates.Add(collider.gameObject);
        if (candidates.Count == 0) return false;
        var target = candidates[random.Next(candidates.Count)];
        action = $"aim {target.name} and fire";
        var aim = Aim ?? AutomationHooks.For(host.Engine).Aim ?? ScriptRunner.AimMainCamera;
        if (!aim(target)) return false;
        host.Engine.Input.SetKey(Key.Space, true);
        host.RunFrame();
        host.Engine.Input.SetKey(Key.Space, false);
        host.Frames(1 + random.Next(40));
        return true;
    }

    private void Count(string what) => visited[what] = visited.GetValueOrDefault(what) + 1;

    private void Add(string what, string detail) =>
        faults.Add(new RandomPlayFault(step, action, host.Engine.Scenes.ActiveSceneIndex, what, detail));
}

/// <summary>One thing that went wrong: the step, what the player had just done, the scene, and the stack or value.</summary>
public sealed record RandomPlayFault(int Step, string Action, int Scene, string What, string Detail)
{
    public override string ToString() => $"step {Step} ({Action}, scene {Scene}): {What}\n{Detail}";
}
