namespace Shardshot.Probes;

public static class MenuReloads
{
    public static int Run(int count) => 2;
}
