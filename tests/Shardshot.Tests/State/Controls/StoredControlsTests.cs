/*
 * Writes raw numbers into the preference store and checks what the look and crosshair settings and
 * the key bindings make of them. Each test installs the game without loading a scene, so the
 * answers come straight from the readers and not from menu code. Those readers are static and take
 * no store, so the fixture has to exist before they are called.
 */
using Shardshot.Platform.Input;
using Shardshot.State.Bindings;
using Shardshot.State.Controls;

namespace Shardshot.Tests.State.Controls;

public class StoredControlsTests
{
    // An edited or older store never turns into a wild value: out of range clamps, unreadable reads the default.
    [Theory]
    [InlineData(ControlPrefs.Sensitivity, float.NaN, 0.05f)]
    [InlineData(ControlPrefs.Sensitivity, -4f, 0.005f)]
    [InlineData(ControlPrefs.Sensitivity, float.PositiveInfinity, 0.05f)]
    [InlineData(ControlPrefs.FieldOfView, 170f, 90f)]
    [InlineData(ControlPrefs.FieldOfView, 10f, 50f)]
    [InlineData(ControlPrefs.PadDeadzone, 0.9f, 0.5f)]
    [InlineData(ControlPrefs.CrosshairSize, 1000f, 64f)]
    [InlineData(ControlPrefs.CrosshairOpacity, 0f, 0.2f)]
    public void StoredNumbersReadWithinTheirLimits(string key, float stored, float read)
    {
        using var game = new GameFixture(boot: false);
        game.Prefs.SetFloat(key, stored);
        // Values that are not finite both read 0.05, while a finite -4 is clamped to the lower
        // limit of 0.005.
        float value = key switch
        {
            ControlPrefs.Sensitivity => LookSettings.Sensitivity,
            ControlPrefs.FieldOfView => LookSettings.FieldOfView,
            ControlPrefs.PadDeadzone => LookSettings.PadDeadzone,
            ControlPrefs.CrosshairSize => CrosshairSettings.Size,
            _ => CrosshairSettings.Opacity,
        };
        Assert.Equal(read, value);
    }

    [Theory]
    [InlineData(999, Key.None)]
    [InlineData(-3, Key.None)]
    [InlineData(0, Key.None)]
    [InlineData((int)Key.G, Key.G)]
    public void AStoredBindingThatNamesNoKeyIsUnbound(int stored, Key read)
    {
        using var game = new GameFixture(boot: false);
        // The key ends in the slot number, so it pairs with slot 1 in the Get call below.
        game.Prefs.SetInt("BindFire1", stored);
        Assert.Equal(read, KeyBindings.Get(PlayAction.Fire, 1));
    }

    [Fact]
    public void AStoredShapeOrColourOutOfRangeFallsBackToTheFirst()
    {
        using var game = new GameFixture(boot: false);
        game.Prefs.SetInt(ControlPrefs.CrosshairShape, 9);
        game.Prefs.SetInt(ControlPrefs.CrosshairColour, -2);
        game.Prefs.SetInt(ControlPrefs.LookMode, 7);
        // These fall back and do not clamp: 9 reads as Cross, not as the last shape.
        Assert.Equal(CrosshairShape.Cross, CrosshairSettings.Shape);
        Assert.Equal(0, CrosshairSettings.Colour);
        Assert.Equal(LookMode.Mouse, LookSettings.Mode);
    }
}
