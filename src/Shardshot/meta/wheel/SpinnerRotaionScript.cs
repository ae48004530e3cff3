using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;

namespace Shardshot.Meta.Wheel;

/// <summary>
/// Turns the wheel: a spin starts at a speed drawn from <see cref="SpinSpeedLists"/> with the game's seeded random
/// source and slows each frame until it is below one degree a frame. The slowing runs in fixed steps of a 60th of a
/// second, however fast the window draws, so one seed and one start angle always land on the same segment.
/// </summary>
public sealed class SpinnerRotaionScript : Behaviour
{
    public const float ReferenceStep = 1f / 60f;
    /// <summary>A longer frame than this (a stall, a dragged window) only delays the wheel; it never changes the result.</summary>
    private const float MostCatchUp = 0.25f;

    public delegate void SpinDlg();

    private static WheelRun Run => GameContext.Current.Wheel;

    /// <summary>Every frame while the wheel turns, and once when it stops.</summary>
    public static event SpinDlg? spinRunning { add => Run.spinRunning += value; remove => Run.spinRunning -= value; }
    /// <summary>Once, when the wheel stops.</summary>
    public static event SpinDlg? spinFinished { add => Run.spinFinished += value; remove => Run.spinFinished -= value; }

    /// <summary>Degrees per reference step.</summary>
    public float rotateSpeed = -10f;
    public List<int> SpinSpeedLists = new();
    public int index;
    public bool isRotating;
    /// <summary>Seconds of the spin so far.</summary>
    public float Timer;
    /// <summary>The last step's turn, in degrees.</summary>
    public float tempRot;
    /// <summary>The wheel's turn, degrees clockwise from rest, 0 to 360.</summary>
    public float angle;

    public FreeSpinPanelScript? panel;
    public SpinBottlePointerScript? pointer;
    public WheelFace? face;
    public AudioSource? tick;
    public AudioClip? tickClip;

    private float pending;

    protected override void Awake()
    {
        angle = Run.wheelAngle;
        pointer?.Track(angle);
        face?.Draw(angle);
    }

    public void OnClickSpin()
    {
        if (isRotating || SpinSpeedLists.Count == 0 || panel.Alive() && !panel.CanSpin) return;
        index = GameContext.Current.Random.Stream("wheel").Range(0, SpinSpeedLists.Count);
        rotateSpeed = SpinSpeedLists[index];
        Timer = 0f;
        pending = 0f;
        isRotating = true;
        if (panel.Alive()) panel.SpinStarted();
    }

    protected override void Update()
    {
        if (!isRotating) return;
        pending += Math.Clamp(Engine.Current.Time.unscaledDeltaTime, 0f, MostCatchUp);
        bool passed = false;
        while (isRotating && pending >= ReferenceStep)
        {
            pending -= ReferenceStep;
            passed |= Step();
        }
        face?.Draw(angle);
        if (passed && tick.Alive() && tickClip != null) tick.PlayOneShot(tickClip);
        if (isRotating) Run.spinRunning?.Invoke();
    }

    /// <summary>Runs the rest of a spin at once (the panel closes mid-spin): the result is the one it would have had.</summary>
    public void FinishNow()
    {
        while (isRotating) Step();
        face?.Draw(angle);
    }

    /// <summary>One reference step; true when a segment boundary passed the pointer.</summary>
    private bool Step()
    {
        rotateSpeed *= 1f - ReferenceStep;
        Timer += ReferenceStep;
        tempRot = rotateSpeed;
        angle = (angle + rotateSpeed) % 360f;
        if (angle < 0f) angle += 360f;
        bool passed = pointer.Alive() && pointer.Track(angle);
        if (rotateSpeed < 1f) Stop();
        return passed;
    }

    private void Stop()
    {
        isRotating = false;
        Timer = 0f;
        Run.wheelAngle = angle;
        pending = 0f;
        Run.spinRunning?.Invoke();
        Run.spinFinished?.Invoke();
    }
}
