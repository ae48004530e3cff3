namespace Shardshot.Probes;

public static class LevelsInARow
{
    public static int Run(int count) => 2;
}
