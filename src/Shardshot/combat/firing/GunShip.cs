using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.State;

namespace Shardshot.Combat.Firing;

/// <summary>A level prop that drops bombs: the first 0.3 s after it appears, then one a second while it is shown.</summary>
public sealed class GunShip : Behaviour
{
    private static CombatState Links => GameContext.Current.Combat;

    public const float FirstDrop = 0.3f;
    public const float DropPeriod = 1f;

    public GameObject? bombPrefab;
    /// <summary>Where bombs leave the ship; they are thrown along its up axis.</summary>
    public Transform? MuzzelPoint;
    public AudioClip? FireSound;
    /// <summary>The object whose audio source plays <see cref="FireSound"/>.</summary>
    public GameObject? FS;

    protected override void OnEnable() => InvokeRepeating(Fire, FirstDrop, DropPeriod);

    protected override void OnDisable() => CancelInvoke(nameof(Fire));

    public void Fire()
    {
        if (bombPrefab == null || !MuzzelPoint.Alive()) return;
        var content = Links.levelControl?.transform;
        var bomb = Instantiate(bombPrefab, MuzzelPoint.position, MuzzelPoint.rotation, content);
        bomb.SetActive(true);
        bomb.GetComponent<Rigidbody>()?.AddForce(MuzzelPoint.up * GameContext.Current.Random.Range(500, 1000));
        var source = FS.Alive() ? FS.GetComponent<AudioSource>() : null;
        if (source != null && FireSound != null) source.PlayOneShot(FireSound);
    }
}
