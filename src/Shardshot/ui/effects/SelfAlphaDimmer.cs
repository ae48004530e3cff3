using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>Fades its picture out in steps of 0.01 every 0.05 s from each activation: a fully opaque one is gone in 5 s.</summary>
public sealed class SelfAlphaDimmer : Behaviour
{
    public const float StepSeconds = 0.05f, Step = 0.01f;

    public Graphic? spriteRenderer;
    public Color color;

    protected override void OnEnable()
    {
        spriteRenderer ??= GetComponent<Graphic>();
        if (spriteRenderer == null) return;
        color = spriteRenderer.color;
        CancelInvoke(nameof(Dim));
        InvokeRepeating(Dim, StepSeconds, StepSeconds);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Dim));

    private void Dim()
    {
        if (!spriteRenderer.Alive() || color.a <= 0f)
        {
            CancelInvoke(nameof(Dim));
            return;
        }
        color = color.WithAlpha(MathF.Max(0f, color.a - Step));
        spriteRenderer.color = color;
    }
}
