using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.UI;

namespace Shardshot.Art.Gallery;

/// <summary>
/// The gallery's free camera: arrows or WASD walk, Shift runs, a mouse drag looks around; F1–F4 jump to a map's
/// standing spot, F5 back to the grid; G puts each gun in hand in turn; H hides the text overlays. Labels change only when the nearest exhibit
/// does, so walking allocates nothing.
/// </summary>
public sealed class GalleryCamera : Behaviour
{
    public Vector3 home;
    public float walkSpeed = 4f;
    public float lookDegreesPerPixel = 0.2f;

    private float yaw, pitch = GalleryScene.HomePitch;
    private ArtKit? kit;
    private List<GalleryExhibit> exhibits = new();
    private List<GalleryMap> maps = new();
    private GameObject? gallerySun;
    private GalleryHud? hud;
    private GameObject? heldGun;
    private int gunIndex = -1;
    private int nearest = -2;
    private int visitedMap = -1;

    public void Setup(ArtKit artKit, List<GalleryExhibit> shown, List<GalleryMap> mapList, GameObject sun, GalleryHud labels)
    {
        kit = artKit;
        exhibits = shown;
        maps = mapList;
        gallerySun = sun;
        hud = labels;
        ApplyPose();
    }

    protected override void Update()
    {
        var input = Engine.Current.Input;
        float dt = Engine.Current.Time.unscaledDeltaTime;

        if (input.PointerHeld)
        {
            yaw -= input.PointerDelta.X * lookDegreesPerPixel;
            pitch = Mathf.Clamp(pitch - input.PointerDelta.Y * lookDegreesPerPixel, -85f, 85f);
        }
        float forward = Axis(input, Key.Up, Key.W, Key.Down, Key.S);
        float strafe = Axis(input, Key.Right, Key.D, Key.Left, Key.A);
        float rise = Axis(input, Key.E, Key.E, Key.Q, Key.Q);
        float speed = walkSpeed * (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? 5f : 1f);
        var flatForward = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad));
        var right = new Vector3(-flatForward.Z, 0f, flatForward.X);
        transform.position += (flatForward * forward + right * strafe + Vector3.UnitY * rise) * speed * dt;

        for (int i = 0; i < maps.Count && i < 4; i++)
            if (input.GetKeyDown(Key.F1 + i)) Visit(i);
        if (input.GetKeyDown(Key.F5)) Visit(-1);
        if (input.GetKeyDown(Key.G)) NextGun();
        if (input.GetKeyDown(Key.H)) ToggleOverlays();

        ApplyPose();
        UpdateTitle();
    }

    private static float Axis(InputState input, Key plus, Key plusAlt, Key minus, Key minusAlt) =>
        (input.GetKey(plus) || input.GetKey(plusAlt) ? 1f : 0f) - (input.GetKey(minus) || input.GetKey(minusAlt) ? 1f : 0f);

    private void ApplyPose() => transform.rotation = Mathf.Euler(pitch, yaw, 0f);

    /// <summary>Stands at a map's shooting spot (or back on the grid for -1) under that map's light and air.</summary>
    public void Visit(int map)
    {
        if (map >= maps.Count) throw new ArgumentOutOfRangeException(nameof(map), map, $"The gallery has {maps.Count} maps");
        visitedMap = map;
        var settings = Engine.Current.Graphics.Settings;
        for (int i = 0; i < maps.Count; i++) maps[i].Sun.SetActive(i == map);
        gallerySun?.SetActive(map < 0);
        if (map < 0)
        {
            GalleryLook.Apply(settings);
            transform.position = home;
        }
        else
        {
            maps[map].Environment.Look.Apply(settings);
            transform.position = maps[map].Origin + new Vector3(0f, 1.6f, 0f);
        }
        yaw = 0f;
        pitch = map < 0 ? GalleryScene.HomePitch : -2f;
        nearest = -2;
    }

    /// <summary>Hides the title, the sound strip and the name tags (or shows them again), to see the scene as in play.</summary>
    public void ToggleOverlays()
    {
        if (hud == null) return;
        bool show = !hud.Canvas.gameObject.activeSelf;
        hud.Canvas.gameObject.SetActive(show);
        GetComponent<GalleryLabels>()?.Canvas?.gameObject.SetActive(show);
    }

    /// <summary>Puts the next gun's viewmodel in front of the camera (after the last one, none).</summary>
    public void NextGun()
    {
        if (kit == null) return;
        if (heldGun != null) Destroy(heldGun);
        heldGun = null;
        gunIndex = gunIndex + 1 >= kit.Guns.Count ? -1 : gunIndex + 1;
        if (gunIndex >= 0) heldGun = Instantiate(kit.Guns[gunIndex].Viewmodel, transform);
        nearest = -2;
    }

    private void UpdateTitle()
    {
        if (hud == null) return;
        int best = -1;
        if (visitedMap < 0)
        {
            float bestDist = 25f;
            var p = transform.position;
            for (int i = 0; i < exhibits.Count; i++)
            {
                float d = Vector3.DistanceSquared(p, exhibits[i].Centre);
                if (d < bestDist) { bestDist = d; best = i; }
            }
        }
        if (best == nearest) return;
        nearest = best;
        string where = visitedMap >= 0 ? $"Map {maps[visitedMap].Environment.Code} ({maps[visitedMap].Environment.Name})" : best >= 0 ? exhibits[best].Name + (exhibits[best].Scale != 1f ? $"  (shown at {exhibits[best].Scale:0.#}x)" : "") : "Art gallery";
        string gun = gunIndex >= 0 && kit != null ? $"   <color={Palette.GoldTopHex}>in hand: {kit.Guns[gunIndex].Name}</color>" : "";
        hud.Title.text = $"<b>{where}</b>{gun}\nArrows/WASD walk, Shift run, Q/E down/up, drag to look, F1-F4 maps, F5 grid, G gun, I icons, H hide text";
    }
}
