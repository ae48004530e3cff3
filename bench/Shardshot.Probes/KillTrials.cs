using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Shardshot.Probes;

/// <summary>
/// Starts the built headless game on one data folder with a script that adds coins step by step, kills it with
/// SIGKILL at a random moment, restarts it and reads the balance back: every add the game had reported done must be
/// there (one more may be, if the kill fell between its write and its report). Needs the desktop program built.
/// </summary>
public static partial class KillTrials
{
    private const int Amount = 100;

    public static int Run(int trials)
    {
        var game = DesktopProgram();
        var dataDir = Directory.CreateTempSubdirectory("shardshot-kill-").FullName;
        var addScript = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-add.script");
        var readScript = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-read.script");
        File.WriteAllText(addScript, "wait 0.5\n" + string.Concat(Enumerable.Repeat($"call TopCanvas.AddCoins {Amount}\nframes 3\n", 5000)));
        File.WriteAllText(readScript, "wait 0.5\nexpect pref:GameScore >= 0\n");
        var random = new Random(20);
        int lost = 0;
        long balance = ReadBalance(game, dataDir, readScript);
        for (int trial = 1; trial <= trials; trial++)
        {
            int reported = AddUntilKilled(game, dataDir, addScript, TimeSpan.FromMilliseconds(1500 + random.Next(2500)));
            long now = ReadBalance(game, dataDir, readScript);
            long low = balance + (long)reported * Amount, high = low + Amount;
            bool kept = now >= low && now <= high;
            if (!kept) lost++;
            Console.WriteLine($"  trial {trial,2}: {reported} adds reported, balance {balance} -> {now} (expected {low}..{high}){(kept ? "" : "  LOST")}");
            balance = now;
        }
        Directory.Delete(dataDir, recursive: true);
        File.Delete(addScript);
        File.Delete(readScript);
        Console.WriteLine($"kill trials: {trials}, {lost} with writes lost");
        return lost == 0 ? 0 : 1;
    }

    /// <summary>Runs the adding script until <paramref name="after"/>, kills the game, and counts the adds it reported.</summary>
    private static int AddUntilKilled(string[] game, string dataDir, string script, TimeSpan after)
    {
        using var process = Start(game, dataDir, script);
        int reported = 0;
        var reader = Task.Run(() =>
        {
            for (string? line; (line = process.StandardOutput.ReadLine()) != null;)
                if (line.Contains("\"cmd\":\"call\"", StringComparison.Ordinal) && line.Contains("\"ok\":true", StringComparison.Ordinal))
                    Interlocked.Increment(ref reported);
        });
        Thread.Sleep(after);
        process.Kill(); // SIGKILL on Linux: no handler of ours runs
        process.WaitForExit();
        reader.Wait(); // what was written before the kill is still in the pipe
        return reported;
    }

    private static long ReadBalance(string[] game, string dataDir, string script)
    {
        using var process = Start(game, dataDir, script);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var match = ActualValue().Match(output);
        if (process.ExitCode != 0 || !match.Success)
            throw new InvalidOperationException($"the game could not read the balance back (exit {process.ExitCode}): {output}{process.StandardError.ReadToEnd()}");
        return long.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Process Start(string[] game, string dataDir, string script)
    {
        var info = new ProcessStartInfo(game[0]) { RedirectStandardOutput = true, RedirectStandardError = true, StandardOutputEncoding = Encoding.UTF8 };
        foreach (var arg in game.Skip(1)) info.ArgumentList.Add(arg);
        foreach (var arg in new[] { "--headless", "--data-dir", dataDir, "--script", script }) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the game");
    }

    /// <summary>The built desktop program, Release before Debug.</summary>
    private static string[] DesktopProgram()
    {
        var root = Path.GetDirectoryName(ProbeArguments.ContentDir())!;
        foreach (var config in new[] { "Release", "Debug" })
        {
            var dll = Path.Combine(root, "src", "Shardshot.Desktop", "bin", config, "net10.0", "shardshot.dll");
            if (File.Exists(dll)) return new[] { "dotnet", dll };
        }
        throw new FileNotFoundException("build the desktop program first: dotnet build src/Shardshot.Desktop");
    }

    [GeneratedRegex("\"actual\":\"?(-?[0-9]+)")]
    private static partial Regex ActualValue();
}
