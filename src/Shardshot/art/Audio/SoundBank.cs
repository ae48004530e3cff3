/*
 * Synthesises the game's sounds in the constructor and then serves them from memory by name. A
 * table of recipes pairs each name with a generator and a peak level; the generators run in
 * parallel, and their clips are then stored in table order. Lookups go through the indexer, which
 * throws on an unknown name, or TryGet, which reports it. ShotFor turns a gun index into a name
 * and uses the indexer.
 */
using Shardshot.Platform.Audio;

namespace Shardshot.Art.Audio;

/// <summary>Every sound of the game by name, synthesised once from the kit seed.</summary>
public sealed class SoundBank
{
    /// <summary>
    /// These strings are more than lookup keys: the constructor also salts each sound's random
    /// stream with them, so changing a string's text changes the stream its generator draws from.
    /// </summary>
    public const string ShotPistol = "Shot_Pistol", ShotRevolver = "Shot_Revolver", ShotBlaster = "Shot_Blaster",
        ShotRifle = "Shot_Rifle", ShotShotgun = "Shot_Shotgun", ShotSniper = "Shot_Sniper", ShotHeavy = "Shot_HMG", ShotPdr = "Shot_PDR";
    public const string Reload = "Reload", ScopeZoom = "ScopeZoom", GlassBreak = "GlassBreak", ImpactWood = "Impact_Wood",
        ImpactMetal = "Impact_Metal", ImpactPaper = "Impact_Paper", Explosion = "Explosion", Coin = "Coin", Coins = "Coins",
        UiForward = "UI_Forward", UiBack = "UI_Back", TimerAlarm = "TimerAlarm", LevelComplete = "LevelComplete",
        LevelFailed = "LevelFailed", Cheers = "Cheers", WheelTick = "WheelTick", MusicMenu = "Music_Menu", MusicLevel = "Music_Level";
    public const string HitConfirm = "HitConfirm";

    /// <summary>The shot of each gun, by the gun's index in the kit.</summary>
    private static readonly string[] GunShots =
        { ShotPistol, ShotRevolver, ShotBlaster, ShotRifle, ShotRifle, ShotRifle, ShotShotgun, ShotSniper, ShotHeavy, ShotPdr };

    /// <summary>The looping clips, whose last sample runs on into the first.</summary>
    public static readonly string[] Loops = { MusicMenu, MusicLevel };

    /// <summary>
    /// Ordinal comparison makes lookups case-sensitive: "coin" does not find "Coin".
    /// </summary>
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    public SoundBank(int seed)
    {
        // Builds a fresh stream per sound, for example with salt "Sound_Coin", so adding or moving
        // a recipe leaves the streams of the others unchanged.
        ArtRandom R(string salt) => new(seed, "Sound_" + salt);
        var recipes = new (string name, Func<ArtRandom, float[]> make, float peak)[]
        {
            (ShotPistol, SoundEffects.ShotPistol, 0.89f),
            (ShotRevolver, SoundEffects.ShotRevolver, 0.89f),
            (ShotBlaster, SoundEffects.ShotBlaster, 0.89f),
            (ShotRifle, SoundEffects.ShotRifle, 0.89f),
            (ShotShotgun, SoundEffects.ShotShotgun, 0.89f),
            (ShotSniper, SoundEffects.ShotSniper, 0.89f),
            (ShotHeavy, SoundEffects.ShotHeavy, 0.89f),
            (ShotPdr, SoundEffects.ShotPdr, 0.89f),
            (Reload, SoundEffects.Reload, 0.89f),
            (ScopeZoom, SoundEffects.ScopeZoom, 0.7f),
            (GlassBreak, SoundEffects.GlassBreak, 0.89f),
            (ImpactWood, SoundEffects.ImpactWood, 0.8f),
            (ImpactMetal, SoundEffects.ImpactMetal, 0.8f),
            (ImpactPaper, SoundEffects.ImpactPaper, 0.7f),
            (Explosion, SoundEffects.Explosion, 0.95f),
            (Coin, SoundEffects.Coin, 0.7f),
            (Coins, SoundEffects.Coins, 0.75f),
            (UiForward, r => SoundEffects.UiClick(r, 880f, 1320f), 0.6f),
            (UiBack, r => SoundEffects.UiClick(r, 660f, 440f), 0.6f),
            (TimerAlarm, SoundEffects.TimerAlarm, 0.7f),
            (LevelComplete, SoundEffects.LevelComplete, 0.85f),
            (LevelFailed, SoundEffects.LevelFailed, 0.85f),
            (Cheers, SoundEffects.Cheers, 0.8f),
            (WheelTick, SoundEffects.WheelTick, 0.6f),
            (MusicMenu, MusicComposer.Menu, 0.8f),
            (MusicLevel, MusicComposer.Level, 0.8f),
            (HitConfirm, SoundEffects.HitConfirm, 0.6f),
        };
        // Each recipe has its own random stream, so they can run on all cores and still come out the same.
        var built = new AudioClip[recipes.Length];
        // Each iteration writes only its own slot of built, so the workers need no lock. The
        // dictionary and list are not made for concurrent writes and are filled afterwards on one
        // thread.
        Parallel.For(0, recipes.Length, i => built[i] = Synth.ToClip(recipes[i].name, recipes[i].make(R(recipes[i].name)), recipes[i].peak));
        for (int i = 0; i < recipes.Length; i++)
        {
            // Add throws on a duplicate name, so a name repeated in the table stops construction.
            // Filling in table order also keeps Names the same however the parallel work was
            // scheduled, which ArtHash relies on when it hashes the sounds in that order.
            clips.Add(recipes[i].name, built[i]);
            names.Add(recipes[i].name);
        }
    }

    public IReadOnlyList<string> Names => names;

    public AudioClip this[string name] =>
        clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"No sound named '{name}' in the art kit");

    /// <summary>
    /// On an unknown name this returns false and clip is null despite its non-nullable type, so
    /// check the result first.
    /// </summary>
    public bool TryGet(string name, out AudioClip clip) => clips.TryGetValue(name, out clip!);

    /// <summary>The shot sound of gun <paramref name="gunIndex"/> (0..9, in the kit's gun order).</summary>
    public AudioClip ShotFor(int gunIndex)
    {
        if (gunIndex < 0 || gunIndex >= GunShots.Length)
            throw new ArgumentOutOfRangeException(nameof(gunIndex), gunIndex, $"Guns run from 0 to {GunShots.Length - 1}");
        // Indices 3, 4 and 5 all give the ShotRifle clip, while 7 gives ShotSniper. A new gun
        // needs an entry at its own index in GunShots.
        return this[GunShots[gunIndex]];
    }
}
