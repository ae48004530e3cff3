using System.Numerics;
using Shardshot.Art;
using Shardshot.Combat;
using Shardshot.Level;
using Shardshot.Level.Content;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.State;

namespace Shardshot.Scenes;

/// <summary>
/// Scenes 2 to 5, one per map: the map's environment, the player rig with every gun, the level screen and the level
/// controller, which clones the level content when the scene starts.
/// </summary>
public static class LevelScene
{
    public static string NameOf(GameMap map) => "Level_" + map;

    public static void Build(GameContent content, GameMap map)
    {
        var art = content.Art;
        var catalogue = content.Catalogue;
        if (catalogue.PrefabsBottles.Length == 0) catalogue.PrefabsBottles = LevelBuilder.BottleDesigns(art);

        var environment = art.Environments[(int)map];
        environment.Look.Apply(Engine.Current.Graphics.Settings);
        var mapObject = Component.Instantiate(environment.Template, Vector3.Zero, Quaternion.Identity);
        mapObject.name = "Map_" + map;

        var root = new GameObject("LevelManager");
        root.SetActive(false);
        var hud = LevelHudBuilder.Build(art);
        var rig = PlayerRigBuilder.Build(Vector3.Zero, Quaternion.Identity, RigStats(), ArtGunKits.From(art), hud.touchField);
        rig.gameObject.SetActive(false);

        var level = new LevelManager
        {
            Player = rig.gameObject,
            mapObject = mapObject,
            BulletHoleEffect = BulletHole(),
            GlowPointerPref = GlowTemplate(),
            GameMusic = root.AddComponent(new AudioSource { clip = art.Sounds[Art.Audio.SoundBank.MusicLevel], loop = true, playOnAwake = false }),
            AudioLevelEnd = Source(root, art, Art.Audio.SoundBank.LevelComplete),
            AudioTimer = Source(root, art, Art.Audio.SoundBank.TimerAlarm),
            AudioScoreUpdate = Source(root, art, Art.Audio.SoundBank.Coin),
            AudioCoinsUpdate = Source(root, art, Art.Audio.SoundBank.Coins),
            FireAudioSource = Source(root, art, null),
            as_Reload = Source(root, art, null),
            AS_ImpactAudio = Source(root, art, null),
            cheersAudioSource = Source(root, art, null),
            cheers = art.Sounds[Art.Audio.SoundBank.Cheers],
        };
        level.explosionClips.Add(art.Sounds[Art.Audio.SoundBank.Explosion]);
        hud.Wire(level);
        root.AddComponent(level);
        root.SetActive(true);
        Platform.Hosting.Automation.AutomationHooks.For(Engine.Current).Aim = LevelAim.Aim;
    }

    private static List<GunRigStats> RigStats()
    {
        var list = new List<GunRigStats>();
        foreach (var gun in Enum.GetValues<GunNames>()) list.Add(GunCatalogue.RigStats(gun));
        return list;
    }

    private static AudioSource Source(GameObject root, ArtKit art, string? clip) =>
        root.AddComponent(new AudioSource { clip = clip == null ? null : art.Sounds[clip], playOnAwake = false });

    private static GameObject BulletHole()
    {
        var hole = GameObject.CreateTemplate("BulletHole");
        hole.AddComponent(new Decal { color = new Color(0.08f, 0.07f, 0.06f, 1f) });
        return hole;
    }

    private static GameObject GlowTemplate()
    {
        var glow = GameObject.CreateTemplate("BottleGlow");
        glow.AddComponent<GlowPointer>();
        return glow;
    }
}
