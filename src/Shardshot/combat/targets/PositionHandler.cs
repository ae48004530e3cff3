using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Combat.Targets;

/// <summary>Moves its object back and forth between where it starts and a far point, resting at each end.</summary>
public sealed class PositionHandler : Behaviour
{
    public const float ArrivalDistance = 0.1f;

    /// <summary>The far point, in local coordinates.</summary>
    public Vector3 position2;
    public Vector3 position1;
    public Vector3 currentPos;
    public Vector3 targetPos;
    public float speed = 1f;
    /// <summary>Rest at the far point.</summary>
    public float delay1 = 1f;
    /// <summary>Rest at the start.</summary>
    public float delay2 = 1f;
    /// <summary>Ease in by a share of the remaining way instead of moving at constant speed.</summary>
    public bool Lerp;
    public bool isDelayed;

    // Counted down here rather than scheduled: a mover rests every few seconds for the whole level, and a scheduled
    // call allocates its handle each time.
    private float restLeft;

    protected override void Start()
    {
        position1 = transform.localPosition;
        targetPos = position2;
        // The first rest, at the start.
        Rest(delay2);
    }

    protected override void Update()
    {
        float dt = Engine.Current.Time.deltaTime;
        if (isDelayed)
        {
            restLeft -= dt;
            if (restLeft > 0f) return;
            isDelayed = false;
            return;
        }
        currentPos = transform.localPosition;
        if (Lerp) currentPos = Vector3.Lerp(currentPos, targetPos, Mathf.Clamp01(speed * dt));
        else
        {
            var to = targetPos - currentPos;
            float step = speed * dt;
            currentPos = to.Length() <= step ? targetPos : currentPos + Vector3.Normalize(to) * step;
        }
        transform.localPosition = currentPos;

        // Rest only on arriving at the end it was heading for: a slow mover leaving an end must not rest again
        // while it is still near it.
        if (Vector3.Distance(currentPos, targetPos) > ArrivalDistance) return;
        if (targetPos == position1)
        {
            targetPos = position2;
            Rest(delay2);
        }
        else
        {
            targetPos = position1;
            Rest(delay1);
        }
    }

    private void Rest(float seconds)
    {
        isDelayed = true;
        restLeft = seconds;
    }
}
