/*
 * Checks that widgets of the menu and of the in-level HUD grow and shrink with the display UI
 * scale. The test measures screen widths at scale 1, changes the static DisplaySettings.UiScale,
 * runs frames and measures again; AssertFollows then compares the two sets index by index, so both
 * must come from the same name array.
 */
using Shardshot.Level;
using Shardshot.Platform.UI;
using Shardshot.State.Display;
using Shardshot.Tests.Level;
using Shardshot.Tests.State;

namespace Shardshot.Tests.UI;

public class PlayerUiScaleTests
{
    // The top bar, the main screen and the HUD, in a 16:9 window where the 1920x1080 layout fills the canvas.
    private static readonly string[] MenuParts = { "ProfileCard", "BtnSettings", "BtnPlay", "BtnExit" };
    private static readonly string[] HudParts = { "BtnPause", "InfoPanel", "BtnFireRight" };

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.8f)]
    public void TheTopBarAMenuScreenAndTheHudFollowTheUiScale(float uiScale)
    {
        using var level = new LevelFixture();
        var game = level.Game;
        game.Engine.Graphics.ScreenWidth = 1280;
        game.Engine.Graphics.ScreenHeight = 720;
        game.Frames(2);
        var menuAt1 = Widths(game, MenuParts);
        DisplaySettings.UiScale = uiScale;
        game.Frames(2);
        AssertFollows(uiScale, menuAt1, Widths(game, MenuParts), MenuParts);

        DisplaySettings.UiScale = 1f;
        // The HUD baseline must be taken at scale 1, so the reset comes before the level starts;
        // otherwise its ratios would compare the scale with itself.
        level.Play(Shardshot.State.GameMode.C, 1);
        var hudAt1 = Widths(game, HudParts);
        DisplaySettings.UiScale = uiScale;
        game.Frames(2);
        AssertFollows(uiScale, hudAt1, Widths(game, HudParts), HudParts);
    }

    private static float[] Widths(GameFixture game, string[] names) =>
        names.Select(n => ((RectTransform)game.Find(n).transform).GetScreenRect().width).ToArray();

    private static void AssertFollows(float uiScale, float[] at1, float[] scaled, string[] names)
    {
        for (int i = 0; i < names.Length; i++)
        {
            // A part may follow the scale only partly, but it must move by over 3 % and not
            // overshoot. At 1.5 the ratio must lie above 1.03 and up to 1.501; at 0.8, from 0.799
            // to below 0.97.
            float ratio = scaled[i] / at1[i];
            if (uiScale > 1f) Assert.True(ratio > 1.03f && ratio <= uiScale + 1e-3f, $"{names[i]} is {ratio:0.000} times as wide at {uiScale}");
            else Assert.True(ratio < 0.97f && ratio >= uiScale - 1e-3f, $"{names[i]} is {ratio:0.000} times as wide at {uiScale}");
        }
    }
}
