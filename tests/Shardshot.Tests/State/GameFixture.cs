using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;
using Shardshot.State;

namespace Shardshot.Tests.State;

/// <summary>The game installed in a headless host with a fresh run state, the shipped content and recording services.</summary>
public sealed class GameFixture : IDisposable
{
    public static readonly string ContentDir = Path.Combine(AppContext.BaseDirectory, "content");

    public GameFixture(bool developer = false, bool desktopServices = false, PreferenceStore? prefs = null, bool boot = true, Microsoft.Extensions.Logging.ILogger? logger = null)
    {
        Services = PlatformServices.Recording();
        Host = new HeadlessHost(new EngineOptions { Services = Services, Preferences = prefs ?? new MemoryPreferenceStore(), RethrowErrors = true, Logger = logger });
        Content = ShardshotGame.Install(Engine, new GameOptions(ContentDir, developer, 1, desktopServices));
        if (!boot) return;
        Engine.Scenes.LoadScene(0);
        Host.RunFrame(); // the splash scene is built at the end of this frame
        Host.RunFrame(); // and its components start in this one
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public PlatformServices Services { get; }
    public GameContent Content { get; }
    public PreferenceStore Prefs => Engine.Prefs;
    public int Scene => Engine.Scenes.ActiveSceneIndex;

    public RecordingGameServices GameServices => (RecordingGameServices)Services.GameServices;
    public RecordingNotificationService Notifications => (RecordingNotificationService)Services.Notifications;
    public RecordingSystemServices System => (RecordingSystemServices)Services.System;

    /// <summary>Boots from the splash scene to the menu and past the loading screen.</summary>
    public void BootToMenu()
    {
        Host.Advance(5.5);
        Assert.Equal(1, Scene);
    }

    public void Frames(int n) => Host.Frames(n);
    public void Advance(double seconds) => Host.Advance(seconds);

    public GameObject Find(string name) =>
        Engine.Ui.FindElement(name) ?? Engine.FindByName(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    public T Get<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{name}' has no {typeof(T).Name}");

    public bool IsActive(string name) => Engine.FindByName(name, includeInactive: true) is { } go && go.activeInHierarchy;

    /// <summary>Presses and releases the pointer on the element's centre, as a player's click.</summary>
    public void Click(string name)
    {
        var element = Engine.Ui.FindElement(name) ?? throw new Xunit.Sdk.XunitException($"no active UI element '{name}'");
        ClickAt(Engine.Ui.ScreenCentre(element));
    }

    /// <summary>A click at a screen point, whatever is there.</summary>
    public void ClickAt(System.Numerics.Vector2 centre)
    {
        Engine.Input.SetPointer(centre, true);
        Host.RunFrame();
        Engine.Input.SetPointer(centre, false);
        Host.RunFrame();
    }

    public void Key(Platform.Input.Key key)
    {
        Engine.Input.SetKey(key, true);
        Host.RunFrame();
        Engine.Input.SetKey(key, false);
        Host.RunFrame();
    }

    public AudioSource MenuMusic => Menu.MainMenuControl.Instance!.MenuMusic!;

    public void Dispose()
    {
        Host.Dispose();
    }
}
