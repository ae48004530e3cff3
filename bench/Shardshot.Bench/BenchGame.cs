using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;

namespace Shardshot.Bench;

/// <summary>The shipped game in a headless host with recording services, booted to the menu, as a player starts it.</summary>
internal static class BenchGame
{
    public static HeadlessHost BootToMenu()
    {
        var host = new HeadlessHost(new EngineOptions { Services = PlatformServices.Recording(), Preferences = new MemoryPreferenceStore() });
        ShardshotGame.Install(host.Engine, new GameOptions(Path.Combine(AppContext.BaseDirectory, "content"), Seed: 1, DesktopServices: false));
        host.Engine.Scenes.LoadScene(0);
        host.Advance(6);   // splash, then the menu past its loading screen
        return host;
    }
}
