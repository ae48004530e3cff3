using Shardshot.Platform.Hosting;
using Shardshot.Platform.Hosting.Automation;

namespace Shardshot.Desktop.Cli;

/// <summary>Loads and runs a --script file the same way headless and in a window.</summary>
public static class ScriptSession
{
    /// <summary>Parses the whole script before anything runs; a malformed line is printed with its number.</summary>
    public static bool TryLoad(string file, TextWriter error, out IReadOnlyList<ScriptCommand> script)
    {
        try
        {
            script = ScriptParser.ParseFile(file);
            return true;
        }
        catch (ScriptSyntaxException e)
        {
            error.WriteLine($"shardshot: {file} {e.Message}");
            script = Array.Empty<ScriptCommand>();
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"shardshot: script file {file} cannot be read: {e.Message}");
            script = Array.Empty<ScriptCommand>();
            return false;
        }
    }

    /// <summary>Runs the script on the host's frame loop; 0 when every step passed, 1 at the first failure.</summary>
    public static int Run(GameHost host, IReadOnlyList<ScriptCommand> script, TextWriter output)
    {
        var runner = new ScriptRunner(host, output);
        // `aim` turns the player's rig through the hook the game installs at start-up; before it does, the main camera.
        var hooks = AutomationHooks.For(host.Engine);
        runner.AimHandler = target => hooks.Aim is { } aim ? aim(target) : ScriptRunner.AimMainCamera(target);
        return runner.Run(script);
    }
}
