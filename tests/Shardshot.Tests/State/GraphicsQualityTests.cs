/*
 * Checks how a graphics quality is chosen, put in force and stored. The first tests click the
 * quality toggles in the menu's settings and in the pause panel, and read the result from the
 * engine's graphics. The last one calls GraphicsQualitySetting.Apply on a bare engine, to see how
 * a stored choice and the renderer's default are weighed against each other.
 */
using Shardshot.Platform.Rendering;
using Shardshot.Platform.Storage;
using Shardshot.State;

namespace Shardshot.Tests.State;

public class GraphicsQualityTests
{
    /// <summary>
    /// Opens the graphics tab of the menu's settings. The argument says whether the window is
    /// multisampled, which decides together with the chosen quality whether the restart notice
    /// appears.
    /// </summary>
    private static GameFixture MenuSettings(bool windowMultisampled)
    {
        var game = new GameFixture();
        // What a window on a software renderer opened without multisampling reports.
        game.Engine.Graphics.RendererDefault = GraphicsQuality.Low;
        game.Engine.Graphics.MultisamplingActive = windowMultisampled;
        game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.BootToMenu();
        game.Key(Platform.Input.Key.Escape);
        game.Frames(15);
        game.Click("BtnSettings");
        game.Frames(15);
        game.Click("TabGraphics");
        return game;
    }

    [Theory]
    [InlineData(0, false, GraphicsQuality.Low, false)]
    [InlineData(1, false, GraphicsQuality.Medium, false)]
    [InlineData(2, false, GraphicsQuality.High, true)]     // multisampling waits for the next start
    [InlineData(2, true, GraphicsQuality.High, false)]
    [InlineData(1, true, GraphicsQuality.Medium, true)]
    public void ChoosingAQualityPutsItInForceAndSaysWhenPartWaitsForARestart(int toggle, bool multisampled, GraphicsQuality expected, bool notice)
    {
        using var game = MenuSettings(multisampled);
        game.Click($"qualityToggles[{toggle}]");
        game.Frames(2);
        Assert.Equal(expected, game.Engine.Graphics.Quality);
        // The notice appears when the window and the chosen quality disagree on multisampling,
        // which only High uses. Medium in a multisampled window therefore shows it, and High in
        // the same window does not.
        Assert.Equal(notice, game.Engine.Ui.FindElement("text:" + GraphicsQualitySetting.RestartNotice) != null);
    }

    [Fact]
    public void ThePausePanelsChoiceIsPutInForceToo()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        // The pause settings are built on a canvas of their own over the menu, so no level has to
        // run. The frame after that lets them start before the click.
        var canvas = Shardshot.UI.UiKit.Canvas("PauseCanvas", 50);
        StatePanels.PauseSettings(canvas.transform, game.Content);
        game.Frames(1);
        game.Click("qualityToggles[1]");
        Assert.Equal(GraphicsQuality.Medium, game.Engine.Graphics.Quality);
    }

    [Theory]
    [InlineData(null, null, GraphicsQuality.Low, null)]                      // headless: nothing is written
    [InlineData(null, GraphicsQuality.High, GraphicsQuality.High, 2)]       // a graphics card's first start
    [InlineData(null, GraphicsQuality.Low, GraphicsQuality.Low, 0)]
    [InlineData(1, GraphicsQuality.High, GraphicsQuality.Medium, 1)]        // the player's choice stands
    [InlineData(7, GraphicsQuality.High, GraphicsQuality.High, 7)]          // out of range reads as the nearest
    public void WithNothingStoredTheRendererChoosesAndTheChoiceIsStored(int? stored, GraphicsQuality? renderer, GraphicsQuality expected, int? storedAfter)
    {
        // No game is installed on this engine, so whatever ends up in the store was written by
        // Apply.
        using var engine = new Platform.Core.Engine(new Platform.Core.EngineOptions { Preferences = new MemoryPreferenceStore() });
        if (stored is { } s) engine.Prefs.SetInt(PreferenceKeys.pk_GraphicsQuality, s);
        engine.Graphics.RendererDefault = renderer;
        GraphicsQualitySetting.Apply(engine);
        Assert.Equal(expected, engine.Graphics.Quality);
        // HasKey tells a quality that was never stored from a stored 0, which is Low. An out of
        // range 7 is read as High but stays 7 in the store.
        Assert.Equal(storedAfter, engine.Prefs.HasKey(PreferenceKeys.pk_GraphicsQuality) ? engine.Prefs.GetInt(PreferenceKeys.pk_GraphicsQuality) : null);
    }
}
