/*
 * Tints a particle emitter once, at Start, and records the component in a per-game slot until that
 * component is destroyed.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.UI.Effects;

/// <summary>Gives its particle emitter's particles <see cref="ChooseParticleColor"/> as their start colour.</summary>
public sealed class ModifyParticleColor : Behaviour
{
    public static ModifyParticleColor? instance { get => GameContext.Current.Effects.particleColor; set => GameContext.Current.Effects.particleColor = value; }

    public Color ChooseParticleColor = Color.white;

    protected override void Start()
    {
        instance = this;
        if (GetComponent<ParticleEmitter>() is { } emitter) emitter.startColor = ChooseParticleColor;
    }

    protected override void OnDestroy()
    {
        // Only the component now in the slot clears it, so destroying an earlier one leaves a
        // later one registered.
        if (instance == this) instance = null;
    }
}
