/*
 * Drives an InputState with scripted device events and checks which device it reports as last used
 * and how an analogue trigger becomes held and pressed states. Journeys supplies space-separated
 * steps of the form what:value; the theory splits them, sends each to the matching setter and then
 * calls EndFrame. The trigger test reads its state before EndFrame, because the pressed edge
 * belongs to the frame in which the pull arrived.
 */
using System.Numerics;
using Shardshot.Platform.Input;

namespace Shardshot.Platform.Tests.Input;

public class PadInputTests
{
    // Each step runs as one host frame; the answer is whether the pad counts as the device last used after it.
    public static TheoryData<string, bool> Journeys => new()
    {
        { "pad:South", true },
        { "pad:South key:A", false },
        { "stick:0.9", true },
        { "stick:0.9 key:A stick:0.9", false },    // a stick held over is no new use
        { "stick:0.9 key:A stick:0 stick:0.9", true },
        { "stick:0.3", false },
        { "trigger:1 pointer:5", false },
        { "trigger:1 motion:2", false },
        { "trigger:1 scroll:1", false },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void ThePadIsTheDeviceLastUsedUntilAKeyOrTheMouseIsTouched(string steps, bool pad)
    {
        var input = new InputState();
        foreach (var step in steps.Split(' '))
        {
            var (what, value) = (step.Split(':')[0], step.Split(':')[1]);
            switch (what)
            {
                case "pad": input.SetPadButton(Enum.Parse<PadButton>(value), true); break;
                case "key": input.SetKey(Enum.Parse<Key>(value), true); break;
                // The invariant culture makes 0.9 parse the same on a machine whose decimal
                // separator is a comma; the pointer, motion and scroll steps carry whole numbers
                // and do without it.
                case "stick": input.SetPadAxis(PadAxis.RightX, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                case "trigger": input.SetPadAxis(PadAxis.RightTrigger, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                case "pointer": input.SetPointer(new Vector2(float.Parse(value), 0f), false); break;
                case "motion": input.AddMouseMotion(new Vector2(float.Parse(value), 0f)); break;
                case "scroll": input.AddScroll(float.Parse(value)); break;
            }
            input.EndFrame();
        }
        Assert.Equal(pad, input.PadLastUsed);
    }

    [Fact]
    public void ATriggerIsPressedTheFrameItCrossesTheMarkAndHeldWhileOver()
    {
        var input = new InputState();
        var seen = new List<(bool held, bool pressed)>();
        // The pull rises over the mark at 0.8 and again at 0.7, so only those two frames report
        // pressed, while 0.9 is held without a new press.
        foreach (float pull in new[] { 0.2f, 0.8f, 0.9f, 0.1f, 0.7f })
        {
            input.SetPadAxis(PadAxis.LeftTrigger, pull);
            seen.Add((input.GetTrigger(right: false), input.GetTriggerDown(right: false)));
            input.EndFrame();
        }
        Assert.Equal(new[] { (false, false), (true, true), (true, false), (false, false), (true, true) }, seen);
        // Only the left trigger was pulled, so the right one must not pick up its state.
        Assert.False(input.GetTrigger(right: true));
    }
}
