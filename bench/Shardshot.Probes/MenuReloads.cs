namespace Shardshot.Probes;

/// <summary>Loads the menu again and again, a second of it each time, with the live heap sampled every hundred loads.</summary>
public static class MenuReloads
{
    public static int Run(int count)
    {
        using var game = new ProbeGame();
        var heap = new HeapSamples();
        for (int i = 1; i <= count; i++)
        {
            game.Engine.Scenes.LoadScene(ProbeGame.MenuScene);
            game.Host.Advance(1);
            if (i % 100 == 0 || i == 10) heap.Take(i);
        }
        Console.WriteLine($"menu reloads: {count}, {game.Errors} errors logged");
        return heap.Flat("menu reloads") && game.Errors == 0 ? 0 : 1;
    }
}
