using System.Numerics;

namespace Shardshot.Combat.Shot;

/// <summary>
/// The hits of one shot in the order they landed, handed to the level once the shot is over. One result is kept and
/// refilled for every shot, so a shot allocates nothing.
/// </summary>
public sealed class ShotResult
{
    /// <summary>Room for every collider a shot crosses and a chain of blasts; a longer chain grows it once.</summary>
    public const int InitialCapacity = 64;

    private ShotHit[] hits = new ShotHit[InitialCapacity];

    public int Count { get; private set; }

    /// <summary>The shot left a gun, so the level shows its points; false for a target brought down some other way.</summary>
    public bool Fired { get; private set; }

    public ref readonly ShotHit this[int i]
    {
        get
        {
            if ((uint)i >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(i));
            return ref hits[i];
        }
    }

    /// <summary>Where a fired shot was aimed (a unit vector), zero when it was not fired or had no aim.</summary>
    public Vector3 Direction { get; private set; }

    /// <summary>Empties the result for a new shot.</summary>
    public ShotResult Begin(bool fired, Vector3 direction = default)
    {
        Count = 0;
        Fired = fired;
        Direction = direction;
        return this;
    }

    public void Add(in ShotHit hit)
    {
        if (Count == hits.Length) Array.Resize(ref hits, hits.Length * 2);
        hits[Count++] = hit;
    }
}
