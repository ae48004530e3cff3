/*
 * Assembles a playable level scene from loaded content. Build makes an inactive root object, the
 * hud and the player rig, fills a LevelManager with sounds, templates and texts, and attaches it
 * to the root with its helper components. Activating the root comes after all of that and brings
 * the components to life. The map itself is not created during assembly: a listener on each of the
 * level's map switches calls ShowMap, which swaps the environment when that switch is raised. An
 * engine and a game context must already be current, since the gun stats and the automation hook
 * are read from them.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Combat;
using Shardshot.Combat.Guns;
using Shardshot.Combat.Rig;
using Shardshot.Combat.Targets;
using Shardshot.Level;
using Shardshot.Level.Content;
using Shardshot.Level.End;
using Shardshot.Level.Hud;
using Shardshot.Level.Panels;
using Shardshot.Level.Tutorial;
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
    /// <summary>
    /// The name contains the enum member's own name, so renaming a GameMap member also renames its
    /// scene.
    /// </summary>
    public static string NameOf(GameMap map) => "Level_" + map;

    public static void Build(GameContent content, GameMap map)
    {
        var art = content.Art;
        var catalogue = content.Catalogue;
        // The bottle designs are built on first need and stay in the catalogue, so later level
        // scenes reuse them; a catalogue that already holds some is left alone.
        if (catalogue.PrefabsBottles.Length == 0) catalogue.PrefabsBottles = LevelBuilder.BottleDesigns(art);

        var root = new GameObject("LevelManager");
        // Kept inactive so that components added below do not wake while the level is half filled.
        root.SetActive(false);
        var hud = LevelHudBuilder.Build(art, content.LevelTexts);
        Level.Match.MatchHudBuilder.Build(hud, art, content.Match);
        var rig = PlayerRigBuilder.Build(Vector3.Zero, Quaternion.Identity, RigStats(), ArtGunKits.From(art), hud.touchField);
        // The rig stays inactive when Build ends; the level holds it as Player.
        rig.gameObject.SetActive(false);

        var level = new LevelManager
        {
            Player = rig.gameObject,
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
        // The level raises the switch of the map it plays on: the scene of the first levels serves every map.
        for (int m = 0; m < level.MapSwitch.Length; m++)
        {
            // The listener needs its own copy of the index. A for loop has one shared variable, so
            // capturing m would make each listener use its final value, MapSwitch.Length,
            // whichever map was raised.
            int index = m;
            level.MapSwitch[m].AddListener(() => ShowMap(level, art, index));
        }
        // The hud parts go onto the level before the scope, tutorial and panel builders receive
        // it.
        LevelHudBuilder.Wire(hud, level);
        Level.Scope.ScopeOverlayBuilder.Build(hud.GamePlay!.transform, level);
        LevelTutorialBuilder.Attach(level, art, content.LevelTexts);
        level.failureMsgsIcons = FailureMessages(content);
        level.loadingTips = content.Settings.loadingTips;
        level.notEnoughCoinsText = content.LevelTexts.Text("notEnoughCoins");
        level.FailureAudClp = art.Sounds[Art.Audio.SoundBank.LevelFailed];
        level.AudioUnlockItemPanel = Source(root, art, Art.Audio.SoundBank.Coins);
        level.WatchVideoPanelClip = art.Sounds[Art.Audio.SoundBank.UiForward];
        // The affordable-gun notice pictures guns 1 to 7.
        level.GunSprites = Enumerable.Range(1, 7).Select(n => art.Icons.Sprite("Gun_" + (GunNames)n)).ToArray();
        level.Audio_BtnFWD = Source(root, art, Art.Audio.SoundBank.UiForward);
        level.AudioBtnBWD = Source(root, art, Art.Audio.SoundBank.UiBack);
        level.feedbackRecipient = content.Settings.feedbackAddress;
        level.developerPage = content.Settings.developerPage;
        LevelPanelsBuilder.Attach(level, content);
        // Attached only now, with its fields filled; the three components after it each hold a
        // reference to this same level.
        root.AddComponent(level);
        root.AddComponent(new LevelKeys { level = level });
        root.AddComponent(new Level.Look.MouseLookCapture { level = level });
        root.AddComponent(new Stats.RunTracker { level = level });
        // Must stay after the last AddComponent, as this is the point where the assembled
        // components start.
        root.SetActive(true);
        // Assigned, not added, so building another level scene replaces the hook instead of
        // stacking a second one.
        Platform.Hosting.Automation.AutomationHooks.For(Engine.Current).Aim = LevelAim.Aim;
    }

    /// <summary>
    /// One entry per configured failure, in the configured order. ToArray runs the query here, so
    /// the icons are looked up during the build and not when a level fails.
    /// </summary>
    private static FailureMsgsIcons[] FailureMessages(GameContent content)
    {
        var icons = content.Art.Icons;
        return content.LevelTexts.failures
            .Select(f => new FailureMsgsIcons(f.failureType, icons.Sprite(f.icon), f.failureReason, f.adPanelTitle, f.adIconText))
            .ToArray();
    }

    /// <summary>The map's environment and its light, sky and fog.</summary>
    private static void ShowMap(LevelManager level, ArtKit art, int map)
    {
        var environment = art.Environments[map];
        environment.Look.Apply(Engine.Current.Graphics.Settings);
        // The old map goes before the new one is made, so raising switches repeatedly leaves one
        // environment. On the first call there is no map yet and the check skips the destroy.
        if (level.mapObject.Alive()) Component.Destroy(level.mapObject);
        level.mapObject = Component.Instantiate(environment.Template, Vector3.Zero, Quaternion.Identity);
        level.mapObject.name = "Map_" + environment.Code;
    }

    /// <summary>
    /// One entry per GunNames value, in the order of the enum's numeric values, so a gun added to
    /// the enum also needs stats in the game context.
    /// </summary>
    private static List<GunRigStats> RigStats()
    {
        var list = new List<GunRigStats>();
        foreach (var gun in Enum.GetValues<GunNames>()) list.Add(GameContext.Current.Guns.RigStats(gun));
        return list;
    }

    /// <summary>
    /// Each call adds a separate source, so sounds can overlap. A null clip gives a source whose
    /// clip is chosen later, as for firing and reloading; playOnAwake is off so that activating the
    /// root makes no noise.
    /// </summary>
    private static AudioSource Source(GameObject root, ArtKit art, string? clip) =>
        root.AddComponent(new AudioSource { clip = clip == null ? null : art.Sounds[clip], playOnAwake = false });

    /// <summary>
    /// A template to be cloned for each hit, not an object placed in the scene.
    /// </summary>
    private static GameObject BulletHole()
    {
        var hole = GameObject.CreateTemplate("BulletHole");
        hole.AddComponent(new Decal { color = new Color(0.08f, 0.07f, 0.06f, 1f) });
        return hole;
    }

    private static GameObject GlowTemplate()
    {
        // A warm light just above the bottle's shoulder lifts it out of the scene.
        var glow = GameObject.CreateTemplate("BottleGlow");
        // The offset belongs to the template's local position, so it is measured from whatever the
        // glow is parented to. With a range of 1.2 the light reaches only the close surroundings.
        glow.transform.localPosition = new Vector3(0f, 0.25f, 0.15f);
        glow.AddComponent<GlowPointer>();
        glow.AddComponent(new Light { type = LightType.Point, color = new Color(1f, 0.86f, 0.35f, 1f), intensity = 2.5f, range = 1.2f });
        return glow;
    }
}
