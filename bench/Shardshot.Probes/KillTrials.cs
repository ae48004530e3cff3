namespace Shardshot.Probes;

public static class KillTrials
{
    public static int Run(int count) => 2;
}
