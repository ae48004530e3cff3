using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Combat;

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

    protected override void Start()
    {
        position1 = transform.localPosition;
        targetPos = position2;
    }

    protected override void Update()
    {
        if (isDelayed) return;
        float dt = Engine.Current.Time.deltaTime;
        currentPos = transform.localPosition;
        if (Lerp) currentPos = Vector3.Lerp(currentPos, targetPos, Mathf.Clamp01(speed * dt));
        else
        {
            var to = targetPos - currentPos;
            float step = speed * dt;
            currentPos = to.Length() <= step ? targetPos : currentPos + Vector3.Normalize(to) * step;
        }
        transform.localPosition = currentPos;

        if (Vector3.Distance(currentPos, position1) <= ArrivalDistance)
        {
            isDelayed = true;
            targetPos = position2;
            Invoke(EndDelay, delay2);
        }
        else if (Vector3.Distance(currentPos, position2) <= ArrivalDistance)
        {
            isDelayed = true;
            targetPos = position1;
            Invoke(EndDelay, delay1);
        }
    }

    private void EndDelay() => isDelayed = false;
}
