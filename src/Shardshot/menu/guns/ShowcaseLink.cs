using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Menu.Guns;

/// <summary>
/// While the gun screen shows, the 3D showcase runs and the menu backdrop steps aside so the showcase camera is seen.
/// </summary>
public sealed class ShowcaseLink : Behaviour
{
    public GameObject? stage;
    public GameObject? background;

    /// <summary>Ambient light while the showcase shows: the stage is navy and gun metal dark, the scene default too dim.</summary>
    public Color showcaseAmbient = new(0.58f, 0.6f, 0.68f);

    private Color savedAmbient;
    private bool lit;

    protected override void OnEnable() => Apply(true);
    protected override void OnDisable() => Apply(false);
    protected override void OnDestroy() => Apply(false);

    private void Apply(bool shown)
    {
        if (stage.Alive()) stage.SetActive(shown);
        if (background.Alive()) background.SetActive(!shown);
        var settings = Engine.TryCurrent?.Graphics.Settings;
        if (settings == null || shown == lit) return;
        if (shown) (savedAmbient, settings.ambientLight) = (settings.ambientLight, showcaseAmbient);
        else settings.ambientLight = savedAmbient;
        lit = shown;
    }
}

