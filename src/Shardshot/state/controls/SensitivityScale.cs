namespace Shardshot.State.Controls;

/// <summary>
/// The sensitivity slider's scale: logarithmic, so each step changes the value by the same share and the fine end
/// (a few thousandths of a degree) gets as much travel as the coarse one. Values land on 0.001.
/// </summary>
public static class SensitivityScale
{
    private static readonly float Span = MathF.Log(LookSettings.MaxSensitivity / LookSettings.MinSensitivity);

    public static float FromSlider(float t) =>
        Math.Clamp(MathF.Round(LookSettings.MinSensitivity * MathF.Exp(Math.Clamp(t, 0f, 1f) * Span), 3), LookSettings.MinSensitivity, LookSettings.MaxSensitivity);

    public static float ToSlider(float sensitivity) =>
        Math.Clamp(MathF.Log(sensitivity / LookSettings.MinSensitivity) / Span, 0f, 1f);
}
