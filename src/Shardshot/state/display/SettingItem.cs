namespace Shardshot.State.Display;

/// <summary>One setting a row of the settings panels shows and changes.</summary>
public enum SettingItem { UiScale, WindowMode, FrameCap, VSync, FrameTimeCounter, MasterVolume, MusicVolume, EffectsVolume }
