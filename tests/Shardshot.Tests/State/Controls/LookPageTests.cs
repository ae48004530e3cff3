/*
 * Drives the LOOK page as a player would, typing into the sensitivity field and moving the
 * sliders, then compares the stored LookSettings with what the page shows. The sensitivity
 * slider's scale is also tested by itself, without a game.
 */
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.State.Controls;

namespace Shardshot.Tests.State.Controls;

public class LookPageTests
{
    private static GameFixture LookPage() => ControlsPanel.Open(0);

    private static void Type(GameFixture game, string field, string text)
    {
        game.Click(field);
        // Clears the old text first, up to eight characters, which is more than the default "0.05"
        // needs.
        for (int i = 0; i < 8; i++) game.Key(Key.Backspace);
        foreach (char c in text) game.Engine.Input.AddTypedChar(c);
        game.Frames(1);
        game.Key(Key.Enter);
    }

    /// <summary>
    /// A comma is accepted as the decimal sign. Refused text leaves the default 0.05 stored, and
    /// the slider must agree with the stored value in either case.
    /// </summary>
    [Theory]
    [InlineData("0.02", 0.02f, "")]
    [InlineData("0,3", 0.3f, "")]
    [InlineData("abc", 0.05f, "Sensitivity must be a number from 0.005 to 1")]
    [InlineData("2", 0.05f, "Sensitivity must be a number from 0.005 to 1")]
    [InlineData("0.001", 0.05f, "Sensitivity must be a number from 0.005 to 1")]
    public void ATypedSensitivityInRangeIsTakenAndAnythingElseIsRefused(string typed, float stored, string message)
    {
        using var game = LookPage();
        Type(game, "SensitivityField", typed);
        Assert.Equal(stored, LookSettings.Sensitivity, 4);
        Assert.Equal(message, game.Get<Text>("LookMessage").text);
        Assert.Equal(SensitivityScale.ToSlider(stored), game.Get<Slider>("SensitivitySlider").value, 4);
    }

    /// <summary>
    /// The range 0.005 to 1 is a factor of 200. At 0.4347 of the travel the value is 0.005 ×
    /// 200^0.4347, about 0.005 × 10 = 0.05.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.005f)]
    [InlineData(1f, 1f)]
    [InlineData(0.4347f, 0.05f)]   // the default sits a little under halfway: the fine end gets the travel
    public void TheSensitivitySliderIsLogarithmic(float t, float value)
    {
        Assert.Equal(value, SensitivityScale.FromSlider(t), 3);
        Assert.Equal(t, SensitivityScale.ToSlider(value), 2);
    }

    [Fact]
    public void TheFieldOfViewShowsItsHorizontalEquivalentAndIsStoredAtOnce()
    {
        using var game = LookPage();
        game.Get<Slider>("FovSlider").value = 75f;
        Assert.Equal(75f, game.Prefs.GetFloat(ControlPrefs.FieldOfView));
        // The cast comes before the division, as dividing two whole numbers would cut the aspect
        // ratio down to a whole number.
        float aspect = (float)game.Engine.Graphics.ScreenWidth / game.Engine.Graphics.ScreenHeight;
        string wide = ScopeOptics.HorizontalFov(75f, aspect).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($"FOV 75°, {wide}° WIDE", game.Get<Text>("FovLabel").text);
    }
}
