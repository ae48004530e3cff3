using Shardshot.Platform.Storage;

// Writes key0, key1, ... into the store in the given directory, printing "key<i>." after each SetInt has returned,
// until it is killed. The trailing dot tells a whole line from one cut short by the kill.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Shardshot.StoreProbe <directory>");
    return 2;
}

using var store = new SqlitePreferenceStore(args[0]);
var output = Console.Out;
for (int i = 0; ; i++)
{
    var key = $"key{i}";
    store.SetInt(key, i);
    output.Write(key + ".\n");
    output.Flush();
}
