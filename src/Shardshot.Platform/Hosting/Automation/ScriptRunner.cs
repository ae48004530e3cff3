using System.Globalization;
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Hosting.Automation;

/// <summary>
/// Runs parsed script commands on a host as a player would: it only advances the host's own frame loop, so the same
/// script runs headless (fixed 1/60 s frames) and in a window. Each step prints one JSON line; the first failed
/// expectation or error stops the script.
/// </summary>
public sealed class ScriptRunner
{
    public const int Passed = 0;
    public const int Failed = 1;

    /// <summary>Default length of a drag, in seconds.</summary>
    public const double DragSeconds = 0.5;

    // Frame deltas are floats summed into a double: allow for rounding when checking that S seconds have passed.
    private const double TimeTolerance = 1e-4;

    private readonly GameHost host;
    private readonly Engine engine;
    private readonly IUiDriver ui;
    private readonly TextWriter output;
    private readonly ReferenceResolver references = new();

    // The input the current step drives, written into the engine each frame after the backend's polling.
    private bool drivesPointer;
    private Vector2 pointerPosition;
    private bool pointerHeld;
    private readonly Dictionary<Key, bool> drivenKeys = new();

    public ScriptRunner(GameHost host, TextWriter output, IUiDriver? ui = null)
    {
        this.host = host;
        engine = host.Engine;
        this.ui = ui ?? engine.Ui;
        this.output = output;
        AimHandler = target => AutomationHooks.For(engine).Aim is { } aim ? aim(target) : AimMainCamera(target);
    }

    /// <summary>Turns the player's view at an object for <c>aim</c>. By default the game's hook
    /// (<see cref="AutomationHooks.Aim"/>) when installed, else <see cref="AimMainCamera"/>.</summary>
    public Func<GameObject, bool> AimHandler { get; set; }

    /// <summary>Parses and runs a script file. Malformed scripts throw <see cref="ScriptSyntaxException"/> before any step.</summary>
    public int RunFile(string path) => Run(ScriptParser.ParseFile(path));

    /// <summary>Runs the commands in order; returns <see cref="Passed"/>, or <see cref="Failed"/> at the first failure.</summary>
    public int Run(IReadOnlyList<ScriptCommand> script)
    {
        host.InputPolled += ApplyInput;
        try
        {
            foreach (var command in script)
            {
                engine.MakeCurrent();
                string? actual = null, result = null;
                try
                {
                    Execute(command, ref actual, ref result);
                }
                catch (Exception e)
                {
                    ReleaseAll();
                    var stepError = e as ScriptStepException;
                    var message = stepError != null ? e.Message : $"{e.GetType().Name}: {e.Message}";
                    output.WriteLine(ScriptJson.Step(command, false, stepError?.Actual ?? actual, result, message));
                    output.Flush();
                    return Failed;
                }
                output.WriteLine(ScriptJson.Step(command, true, actual, result));
                output.Flush();
            }
            return Passed;
        }
        finally
        {
            host.InputPolled -= ApplyInput;
        }
    }

    private void Execute(ScriptCommand c, ref string? actual, ref string? result)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait: Advance(Number(c, 0)); break;
            case ScriptVerb.Frames:
                for (int i = 0, n = Whole(c, 0); i < n; i++) Frame();
                break;
            case ScriptVerb.Load:
                engine.Scenes.LoadScene(Whole(c, 0));
                Frame();
                break;
            case ScriptVerb.Click: Click(c.Arg(0)); break;
            case ScriptVerb.Hold: Hold(c.Arg(0), Number(c, 1)); break;
            case ScriptVerb.Drag:
                Drag(c.Arg(0), new Vector2((float)Number(c, 1), (float)Number(c, 2)), c.HasArg(3) ? Number(c, 3) : DragSeconds);
                break;
            case ScriptVerb.Key: PressKey(c.Arg(0), c.HasArg(1) ? Number(c, 1) : 0); break;
            case ScriptVerb.Aim: Aim(c.Arg(0)); break;
            case ScriptVerb.Call:
                var (returns, value) = references.Call(Path(c.Arg(0)), c.Args.Skip(1).ToArray());
                if (returns) result = ScriptValues.Format(value);
                break;
            case ScriptVerb.Set: Set(c.Args[0].Text, c.Args[1]); break;
            case ScriptVerb.Expect:
                actual = Read(c.Arg(0), c.Args[2]);
                if (!ScriptValues.Compare(actual, c.Arg(1), c.Arg(2)))
                    throw new ScriptStepException($"expected {c.Arg(0)} {c.Arg(1)} {c.Args[2]}, but it is {Quote(actual)}", actual);
                break;
            case ScriptVerb.Screenshot: Screenshot(c.Arg(0)); break;
            case ScriptVerb.Dump: Dump(c.Arg(0)); break;
        }
    }

    // --- time ---------------------------------------------------------------------------------------

    private void Frame()
    {
        if (!host.RunFrame()) throw new ScriptStepException("the game closed before the script ended");
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed (none for 0).</summary>
    private void Advance(double seconds)
    {
        double end = engine.Time.unscaledTime + seconds - TimeTolerance;
        while (engine.Time.unscaledTime < end) Frame();
    }

    /// <summary>Like <see cref="Advance"/>, but at least one frame, so a press is always seen.</summary>
    private void AdvanceAtLeastOneFrame(double seconds)
    {
        double start = engine.Time.unscaledTime;
        Frame();
        Advance(seconds - (engine.Time.unscaledTime - start));
    }

    // --- input --------------------------------------------------------------------------------------

    private void ApplyInput(GameHost _)
    {
        if (drivesPointer) engine.Input.SetPointer(pointerPosition, pointerHeld);
        foreach (var (key, down) in drivenKeys) engine.Input.SetKey(key, down);
    }

    private void Pointer(Vector2 position, bool held)
    {
        drivesPointer = true;
        pointerPosition = position;
        pointerHeld = held;
    }

    /// <summary>Lets go of everything a failed step may have left pressed, so the game is not stuck with it.</summary>
    private void ReleaseAll()
    {
        if (drivesPointer) engine.Input.SetPointer(pointerPosition, false);
        foreach (var key in drivenKeys.Keys) engine.Input.SetKey(key, false);
        drivesPointer = false;
        drivenKeys.Clear();
    }

    private GameObject PointerTarget(string name)
    {
        var element = ui.FindElement(name);
        if (element == null || !element.IsAlive) throw new ScriptStepException($"no active UI element '{name}'");
        if (!element.activeInHierarchy) throw new ScriptStepException($"UI element '{name}' is inactive");
        if (!ui.IsInteractable(element)) throw new ScriptStepException($"UI element '{name}' is not interactable");
        return element;
    }

    /// <summary>
    /// The centre of the element a click or hold aims at. Something drawn over it (an ad, a panel) would take the
    /// press instead, and a scroll view clips away what it has scrolled out, so either is an error rather than a
    /// click reported as done.
    /// </summary>
    private Vector2 PressPoint(string name)
    {
        var element = PointerTarget(name);
        var centre = ui.ScreenCentre(element);
        if (ui.ScrollViewHiding(element, centre) is { } view)
            throw new ScriptStepException($"UI element '{name}' is scrolled out of view '{view.name}'");
        var top = ui.ElementAt(centre);
        if (top != null && !IsWithin(top.transform, element.transform) && !IsWithin(element.transform, top.transform))
            throw new ScriptStepException($"UI element '{name}' is covered by '{top.name}'");
        return centre;
    }

    private static bool IsWithin(Transform inner, Transform outer)
    {
        for (var t = inner; t != null; t = t.parent)
            if (t == outer) return true;
        return false;
    }

    private void Click(string name)
    {
        var centre = PressPoint(name);
        Pointer(centre, true);
        Frame();
        Pointer(centre, false);
        Frame();
        drivesPointer = false;
    }

    private void Hold(string name, double seconds)
    {
        var centre = PressPoint(name);
        Pointer(centre, true);
        AdvanceAtLeastOneFrame(seconds);
        Pointer(centre, false);
        Frame();
        drivesPointer = false;
    }

    /// <summary>Presses at the element's centre, moves by <paramref name="delta"/> reference pixels spread over
    /// <paramref name="seconds"/> of frames, and lets go at the end point.</summary>
    private void Drag(string name, Vector2 delta, double seconds)
    {
        var start = ui.ScreenCentre(PointerTarget(name));
        var offset = delta * ui.ReferenceToScreenScale;
        if (engine.Input.PointerPosition != start)
        {
            // Move there first, so the press frame does not carry a jump in the pointer delta.
            Pointer(start, false);
            Frame();
        }
        Pointer(start, true);
        Frame();
        double began = engine.Time.unscaledTime;
        float fraction;
        do
        {
            double elapsed = engine.Time.unscaledTime - began + engine.Time.unscaledDeltaTime;
            fraction = seconds <= 0 ? 1f : (float)Math.Min(1.0, elapsed / seconds + TimeTolerance);
            Pointer(start + offset * fraction, true);
            Frame();
        } while (fraction < 1f);
        Pointer(start + offset, false);
        Frame();
        drivesPointer = false;
    }

    private void PressKey(string name, double seconds)
    {
        InputState.TryParseKey(name, out var key);
        drivenKeys[key] = true;
        AdvanceAtLeastOneFrame(seconds);
        drivenKeys[key] = false;
        Frame();
        drivenKeys.Remove(key);
    }

    // --- aim ----------------------------------------------------------------------------------------

    private void Aim(string target)
    {
        var go = AimTarget(target);
        if (!AimHandler(go)) throw new ScriptStepException($"could not aim at '{target}' (no main camera or rig to turn)");
    }

    private GameObject AimTarget(string target)
    {
        if (target.StartsWith("tag:", StringComparison.Ordinal))
        {
            var tag = target[4..];
            var from = Camera.main?.transform.position ?? Vector3.Zero;
            return engine.AllObjects(includeInactive: false)
                .Where(go => go.tag == tag)
                .MinBy(go => Vector3.DistanceSquared(go.transform.position, from))
                ?? throw new ScriptStepException($"no active object is tagged '{tag}'");
        }
        return engine.FindByName(target, includeInactive: false) ?? throw new ScriptStepException($"no active object named '{target}'");
    }

    /// <summary>Turns the main camera to look at the object's position; false when there is no main camera.</summary>
    public static bool AimMainCamera(GameObject target)
    {
        var camera = Camera.main;
        if (camera == null) return false;
        camera.transform.LookAt(target.transform.position);
        return true;
    }

    // --- references ---------------------------------------------------------------------------------

    private static ReferencePath Path(string text) =>
        ReferencePath.TryParse(text, out var problem) ?? throw new ScriptStepException(problem);

    private void Set(string reference, ScriptArg value)
    {
        if (reference.StartsWith("pref:", StringComparison.Ordinal))
        {
            var key = reference[5..];
            if (value.Quoted) engine.Prefs.SetString(key, value.Text);
            else if (int.TryParse(value.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) engine.Prefs.SetInt(key, whole);
            else engine.Prefs.SetFloat(key, float.Parse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture));
            return;
        }
        references.Write(Path(reference), value);
    }

    /// <summary>The text an expectation compares. <paramref name="expected"/> only decides what a missing preference
    /// reads as: 0 beside a number, the empty string beside text, as the store's getters do.</summary>
    private string Read(string reference, ScriptArg expected)
    {
        if (reference == "scene") return engine.Scenes.ActiveSceneIndex.ToString(CultureInfo.InvariantCulture);
        if (reference.StartsWith("pref:", StringComparison.Ordinal))
        {
            var key = reference[5..];
            if (engine.Prefs.Snapshot().TryGetValue(key, out var stored)) return stored.ToString();
            return ScriptParser.TryNumber(expected, out _) ? "0" : "";
        }
        if (reference.StartsWith("text:", StringComparison.Ordinal))
        {
            var name = reference[5..];
            var element = ui.FindElement(name) ?? throw new ScriptStepException($"no active UI element '{name}'");
            return ui.ReadText(element) ?? throw new ScriptStepException($"UI element '{name}' shows no text");
        }
        if (reference.StartsWith("active:", StringComparison.Ordinal))
        {
            var name = reference[7..];
            bool active = engine.AllObjects(includeInactive: false).Any(go => go.name == name);
            return ScriptValues.Format(active);
        }
        if (reference.StartsWith("interactable:", StringComparison.Ordinal))
        {
            var element = ui.FindElement(reference[13..]);
            return ScriptValues.Format(element != null && element.activeInHierarchy && ui.IsInteractable(element));
        }
        return ScriptValues.Format(references.Read(Path(reference)));
    }

    private static string Quote(string text) => $"\"{text}\"";

    // --- output -------------------------------------------------------------------------------------

    private void Screenshot(string file)
    {
        if (host.Backend is not IScreenshotSource source)
            throw new ScriptStepException("screenshot needs a window: the headless backend draws nothing");
        source.SaveScreenshot(System.IO.Path.GetFullPath(file));
    }

    private void Dump(string what)
    {
        if (what == "ui")
            foreach (var line in ui.DumpUi()) output.WriteLine(line);
        else
            foreach (var go in engine.AllObjects(includeInactive: true)) output.WriteLine(ScriptJson.SceneObject(go));
    }

    private static double Number(ScriptCommand c, int index) =>
        double.Parse(c.Arg(index), NumberStyles.Float, CultureInfo.InvariantCulture);

    private static int Whole(ScriptCommand c, int index) => int.Parse(c.Arg(index), CultureInfo.InvariantCulture);
}
