using Engine.Diagnostics;
using Engine.Storage;
using Game.Core;
using Game.Data;

// Saves progress through PlayerData as fast as it can, the way a win does (stars, then gold stars, each forced
// to the disk), and prints "confirmed N" once the save of N has returned. tools/ci/kill-loop.sh kills it at random
// moments and checks that the store is whole and holds at least the last confirmed N.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: SaveLoop DATA_DIR");
    return 2;
}
Log.ToConsole = false;
Prefs.Store = new PreferenceStore(Path.Combine(args[0], "prefs.json"));
PlayerData.LoadData();
var n = PlayerData.goldStars;
Console.Out.WriteLine($"started at {n}");
Console.Out.Flush();
while (true)
{
    n++;
    PlayerData.levelsData![1 + n % 24].stars = n % 6;
    PlayerData.goldStars = n;
    if (Prefs.Store.SaveFailing)
    {
        Console.Error.WriteLine($"SaveLoop: the save of {n} failed");
        return 1;
    }
    Console.Out.WriteLine($"confirmed {n}");
    Console.Out.Flush();
}
