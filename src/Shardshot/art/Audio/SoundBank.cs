using Shardshot.Platform.Audio;

namespace Shardshot.Art.Audio;

/// <summary>Every sound of the game by name, synthesised once from the kit seed.</summary>
public sealed class SoundBank
{
    public const string ShotPistol = "Shot_Pistol", ShotRevolver = "Shot_Revolver", ShotBlaster = "Shot_Blaster",
        ShotRifle = "Shot_Rifle", ShotShotgun = "Shot_Shotgun", ShotSniper = "Shot_Sniper", ShotHeavy = "Shot_HMG", ShotPdr = "Shot_PDR";
    public const string Reload = "Reload", ScopeZoom = "ScopeZoom", GlassBreak = "GlassBreak", ImpactWood = "Impact_Wood",
        ImpactMetal = "Impact_Metal", ImpactPaper = "Impact_Paper", Explosion = "Explosion", Coin = "Coin", Coins = "Coins",
        UiForward = "UI_Forward", UiBack = "UI_Back", TimerAlarm = "TimerAlarm", LevelComplete = "LevelComplete",
        LevelFailed = "LevelFailed", Cheers = "Cheers", WheelTick = "WheelTick", MusicMenu = "Music_Menu", MusicLevel = "Music_Level";

    /// <summary>The shot of each gun, by the gun's index in the kit.</summary>
    private static readonly string[] GunShots =
        { ShotPistol, ShotRevolver, ShotBlaster, ShotRifle, ShotRifle, ShotRifle, ShotShotgun, ShotSniper, ShotHeavy, ShotPdr };

    /// <summary>The looping clips, whose last sample runs on into the first.</summary>
    public static readonly string[] Loops = { MusicMenu, MusicLevel };

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    public SoundBank(int seed)
    {
        ArtRandom R(string salt) => new(seed, "Sound_" + salt);
        Add(ShotPistol, SoundEffects.ShotPistol(R(ShotPistol)));
        Add(ShotRevolver, SoundEffects.ShotRevolver(R(ShotRevolver)));
        Add(ShotBlaster, SoundEffects.ShotBlaster(R(ShotBlaster)));
        Add(ShotRifle, SoundEffects.ShotRifle(R(ShotRifle)));
        Add(ShotShotgun, SoundEffects.ShotShotgun(R(ShotShotgun)));
        Add(ShotSniper, SoundEffects.ShotSniper(R(ShotSniper)));
        Add(ShotHeavy, SoundEffects.ShotHeavy(R(ShotHeavy)));
        Add(ShotPdr, SoundEffects.ShotPdr(R(ShotPdr)));
        Add(Reload, SoundEffects.Reload(R(Reload)));
        Add(ScopeZoom, SoundEffects.ScopeZoom(R(ScopeZoom)));
        Add(GlassBreak, SoundEffects.GlassBreak(R(GlassBreak)));
        Add(ImpactWood, SoundEffects.ImpactWood(R(ImpactWood)));
        Add(ImpactMetal, SoundEffects.ImpactMetal(R(ImpactMetal)));
        Add(ImpactPaper, SoundEffects.ImpactPaper(R(ImpactPaper)));
        Add(Explosion, SoundEffects.Explosion(R(Explosion)));
        Add(Coin, SoundEffects.Coin(R(Coin)));
        Add(Coins, SoundEffects.Coins(R(Coins)));
        Add(UiForward, SoundEffects.UiClick(R(UiForward), 880f, 1320f));
        Add(UiBack, SoundEffects.UiClick(R(UiBack), 660f, 440f));
        Add(TimerAlarm, SoundEffects.TimerAlarm(R(TimerAlarm)));
        Add(LevelComplete, SoundEffects.LevelComplete(R(LevelComplete)));
        Add(LevelFailed, SoundEffects.LevelFailed(R(LevelFailed)));
        Add(Cheers, SoundEffects.Cheers(R(Cheers)));
        Add(WheelTick, SoundEffects.WheelTick(R(WheelTick)));
        Add(MusicMenu, MusicComposer.Menu(R(MusicMenu)), 0.8f);
        Add(MusicLevel, MusicComposer.Level(R(MusicLevel)), 0.8f);
    }

    private void Add(string name, float[] samples, float peak = 0.89f)
    {
        clips.Add(name, Synth.ToClip(name, samples, peak));
        names.Add(name);
    }

    public IReadOnlyList<string> Names => names;

    public AudioClip this[string name] =>
        clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"No sound named '{name}' in the art kit");

    public bool TryGet(string name, out AudioClip clip) => clips.TryGetValue(name, out clip!);

    /// <summary>The shot sound of gun <paramref name="gunIndex"/> (0..9, in the kit's gun order).</summary>
    public AudioClip ShotFor(int gunIndex)
    {
        if (gunIndex < 0 || gunIndex >= GunShots.Length)
            throw new ArgumentOutOfRangeException(nameof(gunIndex), gunIndex, $"Guns run from 0 to {GunShots.Length - 1}");
        return this[GunShots[gunIndex]];
    }
}
