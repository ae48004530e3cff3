/*
 * Runs whole scripts through ScriptRunner on a HeadlessHost and checks the returned status, the
 * JSON lines it prints and the effect on the game. The scene builder and the runner share one
 * FakeUiDriver, and a static ScriptProbe in scene 0 records what reaches it. Run parses a script,
 * executes it and leaves its output for Steps and Lines to read. Scenes are only registered at
 * first, so a test has to load scene 0 before it uses Probe. Host and probe keep their state from
 * one Run to the next within a test.
 */
using System.Numerics;
using System.Text.Json;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Hosting.Automation;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Tests.Automation;

// ScriptProbe keeps static state, so the classes that use it never run in parallel.
[Collection(nameof(ScriptProbe))]
public class ScriptRunnerTests : IDisposable
{
    private readonly HeadlessHost host = new(new EngineOptions { RethrowErrors = true });
    private readonly FakeUiDriver ui = new();
    private readonly StringWriter output = new();
    private readonly ScriptRunner runner;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this is where the probe's static
    /// members are put back; otherwise values set by an earlier test would carry over.
    /// </summary>
    public ScriptRunnerTests()
    {
        ScriptProbe.Instance = null;
        ScriptProbe.awakenings = 0;
        ScriptProbe.volume = 0.75f;
        host.Engine.Scenes.Register(0, "probe", scene => ScriptTestScene.Build(scene, ui));
        host.Engine.Scenes.Register(1, "empty", _ => { });
        runner = new ScriptRunner(host, output, ui);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Clears the output first, so Steps and Lines see only the latest run. A script that does not
    /// parse throws here and returns no status.
    /// </summary>
    private int Run(string script)
    {
        output.GetStringBuilder().Clear();
        return runner.Run(ScriptParser.Parse(script));
    }

    /// <summary>The step lines printed by the last run (dump lines carry no "line").</summary>
    private List<JsonElement> Steps() => Lines().Where(l => l.TryGetProperty("line", out _)).ToList();

    /// <summary>
    /// Expects one JSON object on each line. Clone detaches the element from its JsonDocument, so
    /// it can be kept after the document is gone.
    /// </summary>
    private List<JsonElement> Lines() =>
        output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// Null means that the step reported no value, as with a call or an expect that failed before
    /// it could read one.
    /// </summary>
    private static string? Actual(JsonElement step) => step.TryGetProperty("actual", out var a) ? a.GetString() : null;

    /// <summary>
    /// The constructor sets Instance to null, so this is usable only after a script has loaded
    /// scene 0.
    /// </summary>
    private ScriptProbe Probe => ScriptProbe.Instance!;

    /// <summary>
    /// The script covers static and instance members, indexers, preferences, text and UI state.
    /// Enum names are read without regard to case ("firing" gives Firing), an unset preference
    /// equals 0, and asking whether an unknown object is active gives false, not an error.
    /// </summary>
    [Fact]
    public void ReadsWritesAndCallsThroughEveryKindOfReference()
    {
        int status = Run("""
            load 0
            expect scene == 0
            frames 2
            expect ScriptProbe.awakenings == 1
            call ScriptProbe.Increment
            call ScriptProbe.Add 4
            call ScriptProbe.Add 2 3
            expect ScriptProbe.counter == 11
            expect ScriptProbe.Instance.counter > 9
            expect ScriptProbe.Doubled == 22
            call ScriptProbe.Greet "Ada Lovelace"
            call ScriptProbe.SetMode firing
            expect ScriptProbe.mode == Firing
            set ScriptProbe.mode Aiming
            expect ScriptProbe.mode != Firing
            set ScriptProbe.label "two words"
            expect ScriptProbe.label contains "o w"
            expect ScriptProbe.label < "zzz"
            expect ScriptProbe.scores.Count == 3
            expect ScriptProbe.stars.Length >= 3
            set ScriptProbe.scores[0] 10
            expect ScriptProbe.scores[0] == 10
            expect ScriptProbe.Secret == 7
            set ScriptProbe.volume 0.5
            expect ScriptProbe.volume <= 0.5
            set pref:coins 250
            set pref:ratio 0.25
            set pref:name "Ada"
            expect pref:coins == 250
            expect pref:ratio == 0.25
            expect pref:name == Ada
            expect pref:missing == 0
            expect text:BtnPlay == PLAY
            expect active:Probe == true
            expect active:PanelHidden == false
            expect active:Nobody == false
            expect interactable:BtnPlay == true
            expect interactable:BtnLocked == false
            expect interactable:PanelHidden == false
            load 1
            expect scene == 1
            """);

        var steps = Steps();
        Assert.Equal(ScriptRunner.Passed, status);
        Assert.Equal(41, steps.Count);
        Assert.All(steps, s => Assert.True(s.GetProperty("ok").GetBoolean()));
        Assert.Equal(Enumerable.Range(1, 41), steps.Select(s => s.GetProperty("line").GetInt32()));
        Assert.Equal("expect", steps[12].GetProperty("cmd").GetString());
        Assert.Equal("Firing", Actual(steps[12]));
        Assert.Equal("hello Ada Lovelace", steps[10].GetProperty("result").GetString());
        Assert.Null(Actual(steps[4]));
        Assert.False(steps[4].TryGetProperty("result", out _)); // a void call has no result
        Assert.Equal("0.25", Actual(steps[29]));
        // Scene 1 is active by now, but Instance still refers to the probe from scene 0, so its
        // counter can be read.
        Assert.Equal(11, Probe.counter);
        Assert.Equal(0.5f, ScriptProbe.volume);
        // The form of the value picks the stored type: 250 is read back as an int, 0.25 as a float
        // and "Ada" as a string.
        Assert.Equal(250, host.Engine.Prefs.GetInt("coins"));
        Assert.Equal(0.25f, host.Engine.Prefs.GetFloat("ratio"));
        Assert.Equal("Ada", host.Engine.Prefs.GetString("name"));
        Assert.Equal(1, host.Engine.Scenes.ActiveSceneIndex);
    }

    /// <summary>
    /// The third column is the value an expect had read when its comparison failed. It is null
    /// where the step broke earlier, for example on an unknown member, or compares nothing. The
    /// READY case shows that contains heeds upper and lower case.
    /// </summary>
    [Theory]
    [InlineData("expect ScriptProbe.counter == 5", "expected ScriptProbe.counter == 5, but it is \"0\"", "0")]
    [InlineData("expect ScriptProbe.counter > 10", "but it is \"0\"", "0")]
    [InlineData("expect ScriptProbe.label contains READY", "but it is \"ready\"", "ready")]
    [InlineData("call ScriptProbe.Refuse", "ScriptProbe.Refuse threw InvalidOperationException: probe refused", null)]
    [InlineData("call ScriptProbe.Add 1 2 3", "takes 1 or 2 argument(s), not 3", null)]
    [InlineData("call ScriptProbe.Add lots", "lots is not a whole number", null)]
    [InlineData("set ScriptProbe.mode Sleeping", "Sleeping is not one of ProbeMode: Idle, Aiming, Firing", null)]
    [InlineData("set ScriptProbe.Secret 3", "has no setter", null)]
    [InlineData("expect NoSuchClass.x == 1", "no class named 'NoSuchClass'", null)]
    [InlineData("expect ScriptProbe.nothing == 1", "has no member 'nothing'", null)]
    [InlineData("expect ScriptProbe.scores[9] == 1", "index 9 is out of range (scores holds 3)", null)]
    [InlineData("expect ScriptProbe.partner.counter == 1", "ScriptProbe.partner is null", null)]
    [InlineData("expect text:Nope == x", "no active UI element 'Nope'", null)]
    [InlineData("click BtnMissing", "no active UI element 'BtnMissing'", null)]
    [InlineData("click PanelHidden", "UI element 'PanelHidden' is inactive", null)]
    [InlineData("hold BtnLocked 1", "UI element 'BtnLocked' is not interactable", null)]
    [InlineData("click BtnUnderAd", "UI element 'BtnUnderAd' is covered by 'AdOverlay'", null)]
    [InlineData("load 7", "No scene has build index 7", null)]
    [InlineData("aim Nobody", "no active object named 'Nobody'", null)]
    [InlineData("screenshot shot.png", "screenshot needs a window", null)]
    public void TheFirstFailureStopsTheScriptWithItsError(string failing, string error, string? actual)
    {
        int status = Run($"load 0\n{failing}\nframes 1\n");

        var steps = Steps();
        Assert.Equal(ScriptRunner.Failed, status);
        Assert.Equal(2, steps.Count); // the frames after the failure never ran
        var last = steps[^1];
        Assert.Equal(2, last.GetProperty("line").GetInt32());
        Assert.False(last.GetProperty("ok").GetBoolean());
        Assert.Contains(error, last.GetProperty("error").GetString());
        Assert.Equal(actual, Actual(last));
    }

    /// <summary>
    /// A class name resolves only to types of the game or the engine. From there a script may read
    /// values of framework types, but not call their methods or set their properties, and static or
    /// reflection members are not found on them.
    /// </summary>
    [Theory]
    [InlineData("call File.WriteAllText \"{file}\" \"written\"", "'File' is not a class of the game or the engine")]
    [InlineData("call Environment.Exit 7", "'Environment' is not a class of the game or the engine")]
    [InlineData("expect Environment.ProcessId > 0", "'Environment' is not a class of the game or the engine")]
    [InlineData("set Console.Title x", "'Console' is not a class of the game or the engine")]
    [InlineData("expect ScriptProbe.label.Empty == x", "has no member 'Empty'")]
    [InlineData("expect ScriptProbe.Instance.GetType.Assembly == x", "has no member 'GetType'")]
    [InlineData("call ScriptProbe.Instance.scores.Clear", "may call only members of the game's and the engine's own types")]
    [InlineData("call ScriptProbe.Instance.label.ToUpper", "may call only members")]
    [InlineData("set ScriptProbe.Instance.scores.Capacity 0", "may write only members")]
    public void AScriptReachesOnlyTheGamesAndTheEnginesOwnTypes(string step, string error)
    {
        // The random name means that a file found there could only come from this step. Steps
        // without the placeholder pass through Replace unchanged.
        var file = Path.Combine(Path.GetTempPath(), $"shardshot-reach-{Guid.NewGuid():N}");
        int status = Run($"load 0\n{step.Replace("{file}", file)}\n");

        Assert.Equal(ScriptRunner.Failed, status);
        Assert.Contains(error, Steps()[^1].GetProperty("error").GetString());
        Assert.False(File.Exists(file));
        // Neither Clear nor the write to Capacity touched the list.
        Assert.Equal(3, Probe.scores.Count);
    }

    /// <summary>
    /// The counterpart of the refusals above: Count, Length and elements of lists, arrays and
    /// strings held by the game's fields can be read. Setting a list element by index is also
    /// allowed, though setting Capacity is not.
    /// </summary>
    [Fact]
    public void FrameworkValuesBehindOurFieldsAreStillRead()
    {
        Assert.Equal(ScriptRunner.Passed, Run("""
            load 0
            expect ScriptProbe.Instance.scores.Count == 3
            expect ScriptProbe.Instance.stars.Length == 3
            expect ScriptProbe.Instance.label.Length == 5
            expect ScriptProbe.Instance.scores[2] == 8
            set ScriptProbe.Instance.scores[0] 4
            expect ScriptProbe.Instance.scores[0] == 4
            """));
    }

    /// <summary>
    /// With no argument the amount is 5. With 2 alone the counter ends at 2, and with 2 and true at
    /// 4, so a left-out flag acts as false.
    /// </summary>
    [Theory]
    [InlineData("call ScriptProbe.Bonus", 5)]
    [InlineData("call ScriptProbe.Bonus 2", 2)]
    [InlineData("call ScriptProbe.Bonus 2 true", 4)]
    public void OptionalParametersTakeTheirDefaults(string call, int counter)
    {
        Assert.Equal(ScriptRunner.Passed, Run($"load 0\n{call}"));
        Assert.Equal(counter, Probe.counter);
        Assert.Equal(counter.ToString(), Steps()[1].GetProperty("result").GetString());
    }

    [Fact]
    public void WaitAndFramesAdvanceWholeFixedFrames()
    {
        // Loading in a run of its own keeps its frames out of the count taken next.
        Run("load 0");
        int before = host.Engine.Time.frameCount;
        Assert.Equal(ScriptRunner.Passed, Run("wait 1\nwait 0\nframes 3\nwait 0.25"));
        // At 60 frames a second, wait 1 gives 60 frames, wait 0 gives none and wait 0.25 gives 15;
        // with the 3 from frames that makes 78.
        Assert.Equal(60 + 3 + 15, host.Engine.Time.frameCount - before);
    }

    [Fact]
    public void ClickHoldAndDragPressReleaseAndMoveThePointerWhereTheDriverSays()
    {
        Run("load 0\nframes 1");
        Assert.Equal(ScriptRunner.Passed, Run("click BtnPlay\nhold text:PLAY 0.5"));
        Assert.Equal(new[] { "down 960,540", "up 960,540", "down 960,540", "up 960,540" }, Probe.pointerEvents);
        // A click holds the pointer for one frame, and the 0.5 s hold for 30.
        Assert.Equal(1 + 30, Probe.pointerHeldFrames);

        // The scene is not loaded again, so the probe would add the drag to what the click and the
        // hold left behind.
        Probe.pointerEvents.Clear();
        Probe.pointerHeldFrames = 0;
        Probe.pointerTravel = Vector2.Zero;
        Assert.Equal(ScriptRunner.Passed, Run("drag LookArea 100 -40"));
        // The driver's scale is 0.5 screen pixels per reference pixel; 0.5 s of movement after the press frame.
        Assert.Equal(new[] { "down 400,300", "up 450,280" }, Probe.pointerEvents);
        // At that scale (100, -40) becomes (50, -20) on screen, which takes the pointer from
        // 400,300 to 450,280.
        Assert.Equal(1 + 30, Probe.pointerHeldFrames);
        Assert.Equal(50f, Probe.pointerTravel.X, 3);
        Assert.Equal(-20f, Probe.pointerTravel.Y, 3);
        Assert.False(host.Engine.Input.PointerHeld);
    }

    [Fact]
    public void KeyPressesForOneFrameOrForTheGivenSeconds()
    {
        Run("load 0\nframes 1");
        Assert.Equal(ScriptRunner.Passed, Run("key SPACE"));
        // Key names ignore case: SPACE here and space below press the same key.
        Assert.Equal(new[] { "space down", "space up" }, Probe.keyEvents);
        Assert.Equal(1, Probe.spaceHeldFrames);

        Probe.spaceHeldFrames = 0;
        Assert.Equal(ScriptRunner.Passed, Run("key space 0.25"));
        // 0.25 s at 60 frames a second is 15 frames, with no extra frame for the press.
        Assert.Equal(15, Probe.spaceHeldFrames);
        Assert.False(host.Engine.Input.GetKey(Shardshot.Platform.Input.Key.Space));
    }

    [Fact]
    public void AimTurnsTheMainCameraAtANamedOrTheNearestTaggedObject()
    {
        Run("load 0\nframes 1");
        var camera = Camera.main!;

        Assert.Equal(ScriptRunner.Passed, Run("aim BottleFar"));
        // For unit vectors the dot product is the cosine of the angle between them, so 0.9999
        // allows an error of about 0.8°.
        Assert.True(Vector3.Dot(camera.transform.forward, -Vector3.UnitZ) > 0.9999f);

        Assert.Equal(ScriptRunner.Passed, Run("aim tag:Bottle"));
        // This direction lies 45° away from the one just checked, where the dot product would be
        // about 0.71, so the check fails unless the camera really turned.
        var towardsNear = Vector3.Normalize(new Vector3(5, 0, -5));
        Assert.True(Vector3.Dot(camera.transform.forward, towardsNear) > 0.9999f);

        // The game's own hook takes over when installed, and its refusal is an error.
        var aimed = new List<string>();
        AutomationHooks.For(host.Engine).Aim = target => { aimed.Add(target.name); return false; };
        Assert.Equal(ScriptRunner.Failed, Run("aim tag:Bottle"));
        // The hook receives the object already picked, the nearest one with the tag, while the
        // error quotes the target as the script wrote it.
        Assert.Equal(new[] { "BottleNear" }, aimed);
        Assert.Contains("could not aim at 'tag:Bottle'", Steps()[0].GetProperty("error").GetString());
    }

    [Fact]
    public void DumpsPrintOneJsonObjectPerSceneObjectOrUiElement()
    {
        Run("load 0");
        Assert.Equal(ScriptRunner.Passed, Run("dump scene\ndump ui"));

        var lines = Lines();
        // The kinds of output line are told apart by their properties: scene objects have "path",
        // steps have "line", and UI elements from this driver have nothing but "name".
        var objects = lines.Where(l => l.TryGetProperty("path", out _)).ToList();
        // Inactive objects are dumped too, as PanelHidden shows below.
        Assert.Equal(host.Engine.AllObjects().Count(), objects.Count);
        var cap = objects.Single(o => o.GetProperty("name").GetString() == "Cap");
        Assert.Equal("BottleNear/Cap", cap.GetProperty("path").GetString());
        Assert.True(cap.GetProperty("active").GetBoolean());
        var hidden = objects.Single(o => o.GetProperty("name").GetString() == "PanelHidden");
        Assert.False(hidden.GetProperty("active").GetBoolean());
        var probe = objects.Single(o => o.GetProperty("name").GetString() == "Probe");
        Assert.Equal("Player", probe.GetProperty("tag").GetString());
        Assert.Equal(new[] { "Transform", "ScriptProbe" }, probe.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal(ui.elements.Count, lines.Count(l => l.TryGetProperty("name", out _) && l.EnumerateObject().Count() == 1));
        // Each dump also prints its own step line after or before its objects, so two dumps give
        // two steps.
        Assert.Equal(2, Steps().Count);
    }
}
