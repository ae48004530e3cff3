using Shardshot.Probes;

// Usage: Shardshot.Probes random-play STEPS [--seed N] | kill-trials [TRIALS] | levels [COUNT] | menu-reloads [COUNT]
// Each prints what it measured and exits 0 when the figure was reached, 1 when not, 2 on a usage error.
var (command, count, seed) = ProbeArguments.Parse(args);
return command switch
{
    "random-play" => RandomPlayProbe.Run(count ?? 3000, seed ?? 7),
    "kill-trials" => KillTrials.Run(count ?? 20),
    "levels" => LevelsInARow.Run(count ?? 1000),
    "menu-reloads" => MenuReloads.Run(count ?? 1000),
    _ => ProbeArguments.Usage(),
};
