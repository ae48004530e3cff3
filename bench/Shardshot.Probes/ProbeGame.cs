using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;

namespace Shardshot.Probes;

/// <summary>The game installed headless with the recording services and a memory store, booted to the menu.</summary>
public sealed class ProbeGame : IDisposable
{
    public const int MenuScene = 1;
    public const int LevelScene = 2;

    public ProbeGame()
    {
        Host = new HeadlessHost(new EngineOptions { Services = PlatformServices.Recording(), Preferences = new MemoryPreferenceStore() });
        ShardshotGame.Install(Engine, new GameOptions(ProbeArguments.ContentDir(), false, 1));
        Engine.Scenes.LoadScene(0);
        Host.Advance(6);
        Click("BtnConsentAccept");
        Host.Advance(1);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    /// <summary>Clicks the element when it is on screen; false when it is not.</summary>
    public bool Click(string name)
    {
        if (Engine.Ui.FindElement(name) is not { } element) return false;
        var centre = Engine.Ui.ScreenCentre(element);
        Engine.Input.SetPointer(centre, true);
        Host.RunFrame();
        Engine.Input.SetPointer(centre, false);
        Host.RunFrame();
        return true;
    }

    /// <summary>Errors the engine logged so far (the last 50).</summary>
    public int Errors => Engine.RecentErrors.Count;

    public void Dispose() => Host.Dispose();
}
