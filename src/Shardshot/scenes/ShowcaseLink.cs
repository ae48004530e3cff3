using Shardshot.Platform.Core;

namespace Shardshot.Scenes;

/// <summary>
/// While the gun screen shows, the 3D showcase runs and the menu backdrop steps aside so the showcase camera is seen.
/// </summary>
public sealed class ShowcaseLink : Behaviour
{
    public GameObject? stage;
    public GameObject? background;

    protected override void OnEnable() => Apply(true);
    protected override void OnDisable() => Apply(false);
    protected override void OnDestroy() => Apply(false);

    private void Apply(bool shown)
    {
        if (stage.Alive()) stage.SetActive(shown);
        if (background.Alive()) background.SetActive(!shown);
    }
}

