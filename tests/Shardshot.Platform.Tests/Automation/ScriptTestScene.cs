using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.Automation;

public enum ProbeMode { Idle, Aiming, Firing }

/// <summary>The object scripts in these tests address: static members, an Instance, lists and an input recorder.</summary>
public sealed class ScriptProbe : Behaviour
{
    /// <summary>
    /// Awake overwrites this each time a probe wakes and nothing here resets it, so it refers to
    /// the latest probe, and tests must read it after the scene has loaded.
    /// </summary>
    public static ScriptProbe? Instance;
    public static int awakenings;
    public static float volume = 0.75f;

    public int counter;
    public ProbeMode mode;
    public string label = "ready";
    public List<int> scores = new() { 3, 5, 8 };
    public int[] stars = { 1, 2, 3 };
    private int secret = 7;
    public int Secret => secret;
    public ScriptProbe? partner;

    // What the input looked like, frame by frame.
    public readonly List<string> pointerEvents = new();
    public int pointerHeldFrames;
    public Vector2 pointerTravel;
    public readonly List<string> keyEvents = new();
    public int spaceHeldFrames;

    public void Increment() => counter++;
    public void Add(int amount) => counter += amount;
    public void Add(int amount, int times) => counter += amount * times;
    public void SetMode(ProbeMode value) => mode = value;
    /// <summary>
    /// The conditional is evaluated before the addition, and the result is the new counter rather
    /// than the amount added. From a counter of 0, Bonus() returns 5 and Bonus(5, true) returns 10.
    /// </summary>
    public int Bonus(int amount = 5, bool twice = false) => counter += twice ? 2 * amount : amount;
    public int Doubled() => counter * 2;
    public static string Greet(string who) => "hello " + who;
    public void Refuse() => throw new InvalidOperationException("probe refused");

    protected override void Awake()
    {
        Instance = this;
        awakenings++;
    }

    protected override void Update()
    {
        var input = Engine.Current.Input;
        if (input.PointerPressed) pointerEvents.Add($"down {input.PointerPosition.X},{input.PointerPosition.Y}");
        if (input.PointerReleased) pointerEvents.Add($"up {input.PointerPosition.X},{input.PointerPosition.Y}");
        if (input.PointerHeld)
        {
            pointerHeldFrames++;
            // Deltas are signed and summed only while the pointer is held, so a drag out and back
            // cancels to zero; pointerHeldFrames is what still shows it happened.
            pointerTravel += input.PointerDelta;
        }
        if (input.GetKeyDown(Key.Space)) keyEvents.Add("space down");
        if (input.GetKeyUp(Key.Space)) keyEvents.Add("space up");
        if (input.GetKey(Key.Space)) spaceHeldFrames++;
    }
}

/// <summary>Stands in for the UI: elements by name with a centre, a text and an interactable flag.</summary>
public sealed class FakeUiDriver : IUiDriver
{
    public readonly Dictionary<string, (GameObject element, Vector2 centre, string? text, bool interactable)> elements = new();

    /// <summary>
    /// Elements are keyed by name, so registering a second one with the same name replaces the
    /// first.
    /// </summary>
    public void Add(GameObject element, Vector2 centre, string? text = null, bool interactable = true) =>
        elements[element.name] = (element, centre, text, interactable);

    public GameObject? FindElement(string query)
    {
        // The slice skips the five characters of the prefix. When nothing matches, FirstOrDefault
        // yields a default tuple whose element is null, which serves as the not-found result.
        // Inactive elements are left out here, so "text:secret" does not find PanelHidden.
        if (query.StartsWith("text:"))
            return elements.Values.FirstOrDefault(e => e.text == query[5..] && e.element.activeInHierarchy).element;
        // Lookup by name ignores the active state, so PanelHidden is returned and the caller has
        // to notice that it is inactive.
        return elements.TryGetValue(query, out var e) ? e.element : null;
    }

    /// <summary>What the pointer reaches at a point; by default the element there (nothing covers it).</summary>
    public readonly Dictionary<Vector2, GameObject> covers = new();

    /// <summary>
    /// The indexer throws for an element that was not registered through Add; IsInteractable and
    /// ReadText share this precondition.
    /// </summary>
    public Vector2 ScreenCentre(GameObject element) => elements[element.name].centre;
    /// <summary>
    /// Null means no cover was registered at exactly this point. The vector is a dictionary key, so
    /// a point even slightly off misses the cover.
    /// </summary>
    public GameObject? ElementAt(Vector2 screen) => covers.TryGetValue(screen, out var cover) ? cover : null;
    public GameObject? ScrollViewHiding(GameObject element, Vector2 screen) => null;
    public bool IsInteractable(GameObject element) => elements[element.name].interactable;
    public string? ReadText(GameObject element) => elements[element.name].text;
    public float ReferenceToScreenScale => 0.5f;
    public IEnumerable<string> DumpUi() => elements.Keys.Select(k => $"{{\"name\":\"{k}\"}}");
}

/// <summary>Scene 0 of the runner tests: the probe, UI stand-ins, a main camera and tagged targets.</summary>
public static class ScriptTestScene
{
    public static void Build(Scene scene, FakeUiDriver ui)
    {
        var probe = new GameObject("Probe");
        probe.tag = "Player";
        probe.AddComponent<ScriptProbe>();

        var play = new GameObject("BtnPlay");
        ui.Add(play, new Vector2(960, 540), "PLAY");
        var locked = new GameObject("BtnLocked");
        ui.Add(locked, new Vector2(100, 100), "LOCKED", interactable: false);
        var hidden = new GameObject("PanelHidden");
        hidden.SetActive(false);
        ui.Add(hidden, new Vector2(10, 10), "secret");
        var look = new GameObject("LookArea");
        ui.Add(look, new Vector2(400, 300));
        // A button under an overlay: a press there reaches the overlay.
        var under = new GameObject("BtnUnderAd");
        ui.Add(under, new Vector2(1500, 900), "UNDER");
        // The key has to equal the centre registered for BtnUnderAd, because covers are found by
        // exact coordinates.
        ui.covers[new Vector2(1500, 900)] = new GameObject("AdOverlay");

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();

        var far = new GameObject("BottleFar") { tag = "Bottle" };
        // Measured from the origin, this bottle is 30 units away and the near one about 7.1 (5
        // across, 5 deep), so a choice by distance has one clear answer although both share a tag.
        far.transform.position = new Vector3(0, 0, -30);
        var near = new GameObject("BottleNear") { tag = "Bottle" };
        near.transform.position = new Vector3(5, 0, -5);
        var child = new GameObject("Cap");
        child.transform.SetParent(near.transform);
    }
}
