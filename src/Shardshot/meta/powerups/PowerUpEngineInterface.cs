using Shardshot.Platform.Core;

namespace Shardshot.Meta.Powerups;

/// <summary>
/// On the engine object: makes one <see cref="PowerUpUI"/> per power-up under <see cref="powerUpsGroup"/> and moves
/// the engine's clock on every thirty seconds of game time.
/// </summary>
public sealed class PowerUpEngineInterface : Behaviour
{
    public GameObject? powerUpPrefab;
    public Transform? powerUpsGroup;
    public List<PowerUpUI> powerUpUIs = new();
    public PlatformPowerUps? platformPowerUps;

    protected override void Awake() => platformPowerUps = GetComponent<PlatformPowerUps>();

    protected override void Start()
    {
        if (platformPowerUps == null || !ReferenceEquals(PlatformPowerUps.Live, platformPowerUps) || powerUpPrefab == null) return;
        for (int i = 1; i <= platformPowerUps.powerUps.Count; i++)
        {
            var go = Instantiate(powerUpPrefab, powerUpsGroup, false);
            go.transform.localScale = System.Numerics.Vector3.One;
            var row = go.GetComponent<PowerUpUI>()!;
            row.powerUp = platformPowerUps.GetPowerUp(i);
            go.name = "PowerUp_" + row.powerUp.headPrefsKey;
            row.Initialize();
            powerUpUIs.Add(row);
        }
        InvokeRepeating(TickEngineClock, 0f, 30f);
    }

    private void TickEngineClock() => platformPowerUps?.TickTime();
}
