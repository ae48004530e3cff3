namespace Shardshot.UI.Effects;

/// <summary>The class-level slots of the effects, one set per game.</summary>
public sealed class EffectsState
{
    public ModifyParticleColor? particleColor;
}
