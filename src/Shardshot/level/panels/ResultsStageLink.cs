using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Level.Panels;

/// <summary>
/// The results panel's display case: while it shows, the 3D stage runs with its camera over the window the panel
/// leaves clear, the results card steps aside for it, and the camera keeps every design on the stand in view.
/// </summary>
public sealed class ResultsStageLink : Behaviour
{
    public GameObject? stage;
    public Camera? stageCamera;

    /// <summary>The stand the designs are placed from; the designs turn beside it under the same parent.</summary>
    public Transform? stand;

    /// <summary>The dim over the window while the case is closed.</summary>
    public GameObject? windowCover;

    public RectTransform? card;
    public Vector2 cardAside;
    public Color stageAmbient = new(0.58f, 0.6f, 0.68f);

    /// <summary>How far the camera backs off per unit of width the designs take up, so the outer pedestals stay in view.</summary>
    public float pullBack = 1.3f;

    private Vector2 cardHome;
    private Color savedAmbient;
    private bool savedFog;
    private bool shown;
    private Vector3 cameraHome;
    private bool cameraHomeKnown;

    protected override void OnEnable() => Apply(true);
    protected override void OnDisable() => Apply(false);
    protected override void OnDestroy() => Apply(false);

    private void Apply(bool show)
    {
        if (show == shown) return;
        shown = show;
        if (stage.Alive()) stage.SetActive(show);
        if (windowCover.Alive()) windowCover.SetActive(!show);
        if (card.Alive())
        {
            if (show) (cardHome, card.anchoredPosition) = (card.anchoredPosition, cardAside);
            else card.anchoredPosition = cardHome;
        }
        var settings = Engine.TryCurrent?.Graphics.Settings;
        if (settings == null) return;
        // The map's fog would wash the stage out: its backdrop stands further off than the map's fog starts.
        if (show)
        {
            (savedAmbient, settings.ambientLight) = (settings.ambientLight, stageAmbient);
            (savedFog, settings.fog) = (settings.fog, false);
        }
        else
        {
            settings.ambientLight = savedAmbient;
            settings.fog = savedFog;
        }
    }

    /// <summary>Centres the camera on the designs standing now (they line up leftwards from the stand) and backs off to fit them.</summary>
    protected override void LateUpdate()
    {
        if (!stageCamera.Alive() || !stand.Alive() || stand.parent == null) return;
        var parent = stand.parent;
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child == stand || !child.gameObject.activeSelf || child.gameObject.GetComponent<AutoRotation>() == null) continue;
            float x = child.position.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }
        if (min > max) return;
        var cam = stageCamera.transform;
        if (!cameraHomeKnown) (cameraHome, cameraHomeKnown) = (cam.position, true);
        var target = new Vector3((min + max) / 2f, cameraHome.Y, cameraHome.Z + (max - min) * pullBack);
        if (Vector3.DistanceSquared(cam.position, target) > 1e-6f) cam.position = target;
    }
}
