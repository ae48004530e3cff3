/*
 * Each frame either steps the object towards the current waypoint or, once within the arrival
 * distance, only picks the next one, so movement resumes a frame later.
 */
using System.Numerics;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Combat.Targets;

/// <summary>Carries its object from waypoint to waypoint, in order or at random, optionally facing the player.</summary>
public sealed class Way : Behaviour
{
    public List<Transform> WayPoint = new();
    public int num;
    public float minDist = 0.1f;
    public float speed = 1f;
    public bool rand;
    public bool go = true;
    public bool isLookAtPlayer;

    protected override void Update()
    {
        if (WayPoint.Count == 0 || !go) return;
        // The unsigned cast turns a negative index into a huge one, so one comparison catches both
        // ends.
        if ((uint)num >= (uint)WayPoint.Count) num = 0;
        var point = WayPoint[num];
        if (!point.Alive()) return;
        var to = point.position - transform.position;
        if (to.Length() > minDist)
        {
            if (isLookAtPlayer && RigidbodyFirstPersonController.Instance?.GunCamera is { } cam && cam.Alive())
                transform.LookAt(cam.transform.position);
            float step = speed * Engine.Current.Time.deltaTime;
            // Lands on the point instead of overshooting: speed 10 over 0.05 s gives a step of
            // 0.5, more than a remaining 0.3.
            transform.position = to.Length() <= step ? point.position : transform.position + Vector3.Normalize(to) * step;
        }
        else
        {
            num = rand ? GameContext.Current.Random.Range(0, WayPoint.Count) : (num + 1) % WayPoint.Count;
        }
    }
}
