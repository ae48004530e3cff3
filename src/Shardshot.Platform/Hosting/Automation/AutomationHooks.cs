using System.Runtime.CompilerServices;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Hosting.Automation;

/// <summary>
/// What a game offers the script runner, per engine: the game installs its rig's aim here at start-up, and any runner
/// on that engine uses it, so the game never needs to know whether a script is running.
/// </summary>
public sealed class AutomationHooks
{
    private static readonly ConditionalWeakTable<Engine, AutomationHooks> ByEngine = new();

    /// <summary>Turns the player's view so the main camera's forward ray meets the object; false when it cannot.</summary>
    public Func<GameObject, bool>? Aim { get; set; }

    public static AutomationHooks For(Engine engine) => ByEngine.GetOrCreateValue(engine);
}
