namespace Shardshot.State;

/// <summary>What the settings panel changed, for whoever plays music or draws at a quality: the menu listens today.</summary>
public sealed class SettingsChanged
{
    /// <summary>The music volume was stored; sources that play music apply it.</summary>
    public event Action? MusicVolumeChanged;

    /// <summary>A graphics quality was chosen and stored.</summary>
    public event Action? QualityChanged;

    /// <summary>The reduced-motion switch was stored; effects that loop stop or start again.</summary>
    public event Action? ReducedMotionChanged;

    public void RaiseMusicVolume() => MusicVolumeChanged?.Invoke();
    public void RaiseQuality() => QualityChanged?.Invoke();
    public void RaiseReducedMotion() => ReducedMotionChanged?.Invoke();
}
