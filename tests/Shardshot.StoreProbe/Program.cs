using Shardshot.Platform.Storage;

// Writes <prefix>0, <prefix>1, ... into the store in the given directory, printing "<key>." after each SetInt has
// returned, until it is killed. The trailing dot tells a whole line from one cut short by the kill. A pause between
// writes lets two copies share the file as two games would; without one, SQLite lets the busier writer starve the other.
if (args.Length is < 1 or > 3 || (args.Length == 3 && !int.TryParse(args[2], out _)))
{
    Console.Error.WriteLine("usage: Shardshot.StoreProbe <directory> [key-prefix] [pause-ms]");
    return 2;
}

var prefix = args.Length >= 2 ? args[1] : "key";
int pauseMs = args.Length == 3 ? int.Parse(args[2]) : 0;
using var store = new SqlitePreferenceStore(args[0]);
var output = Console.Out;
for (int i = 0; ; i++)
{
    var key = prefix + i;
    store.SetInt(key, i);
    store.SetString("last-writer", prefix);
    output.Write(key + ".\n");
    output.Flush();
    if (pauseMs > 0) Thread.Sleep(pauseMs);
}
