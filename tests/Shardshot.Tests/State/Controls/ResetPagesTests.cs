/*
 * For each page, the tests move the settings away from their defaults through the page's own
 * controls, click its reset button and check three places: the settings as the game reads them,
 * the stored preferences and the controls on the page. The crosshair test also checks the preview
 * drawing.
 */
using Shardshot.Platform.UI;
using Shardshot.State.Controls;
using Shardshot.UI.Crosshair;

namespace Shardshot.Tests.State.Controls;

/// <summary>The LOOK and CROSSHAIR pages' reset: every value reads its default again, on the controls and the preview.</summary>
public class ResetPagesTests
{
    [Fact]
    public void ResetLookBringsEveryLookValueBackAndShowsIt()
    {
        using var game = ControlsPanel.Open(0);
        // Each value is moved off its default first; one left alone would pass even if the reset
        // skipped it.
        game.Click("LookModeDrag");
        game.Get<Slider>("FovSlider").value = 80f;
        game.Get<Slider>("SensitivitySlider").value = 0.9f;
        game.Get<Toggle>("InvertYToggle").isOn = true;
        game.Get<Toggle>("ScopedMatchToggle").isOn = false;
        game.Get<Slider>("PadDeadzoneSlider").value = 0.4f;

        game.Click("BtnResetLook");

        // Comparing tuples checks all six settings at once, and a failure prints both sets side by
        // side.
        Assert.Equal((LookMode.Mouse, LookSettings.DefaultFieldOfView, LookSettings.DefaultSensitivity, false, true, LookSettings.DefaultPadDeadzone),
            (LookSettings.Mode, LookSettings.FieldOfView, LookSettings.Sensitivity, LookSettings.InvertY, LookSettings.ScopedMatchesZoom, LookSettings.PadDeadzone));
        // The entry is removed, not overwritten with the default.
        Assert.False(game.Prefs.HasKey(ControlPrefs.FieldOfView));
        // The controls are checked apart from the settings, since a reset that changed only the
        // stored values would leave the page showing old ones.
        Assert.Equal(LookSettings.DefaultFieldOfView, game.Get<Slider>("FovSlider").value);
        Assert.Equal("0.05", game.Get<InputField>("SensitivityField").text);
        Assert.False(game.Get<Toggle>("InvertYToggle").isOn);
        Assert.Equal("SCOPED: BY ZOOM", game.Get<Text>("ScopedLabel").text);
        Assert.Equal("The look is back to its defaults", game.Get<Text>("LookMessage").text);
    }

    [Fact]
    public void ResetCrosshairBringsEveryValueBackAndThePreviewFollows()
    {
        using var game = ControlsPanel.Open(2);
        var idle = game.Get<CrosshairView>("PreviewCrosshair0");
        // The number of strokes stands in for the drawn shape: it is noted for the default cross
        // and must match again after the reset.
        int crossStrokes = idle.StrokeCount;
        game.Click("CrosshairShape[1]");
        game.Click("CrosshairColour[2]");
        game.Get<Slider>("CrosshairSizeSlider").value = 60f;
        game.Get<Toggle>("ColourBlindToggle").isOn = true;
        // Proves that the preview did change, as otherwise the equal count after the reset would
        // show nothing.
        Assert.NotEqual(crossStrokes, idle.StrokeCount);

        game.Click("BtnResetCrosshair");

        Assert.Equal((CrosshairShape.Cross, 0, CrosshairSettings.DefaultSize, false),
            (CrosshairSettings.Shape, CrosshairSettings.Colour, CrosshairSettings.Size, CrosshairSettings.ColourBlind));
        Assert.False(game.Prefs.HasKey(ControlPrefs.CrosshairShape));
        Assert.Equal(crossStrokes, idle.StrokeCount);
        Assert.Equal("SIZE 40", game.Get<Text>("CrosshairSizeLabel").text);
        Assert.False(game.Get<Toggle>("ColourBlindToggle").isOn);
        Assert.Equal("The crosshair is back to its defaults", game.Get<Text>("CrosshairMessage").text);
    }
}
