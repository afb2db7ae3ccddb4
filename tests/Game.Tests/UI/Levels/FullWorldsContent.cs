using Game.Data;
using Game.Scenes;

namespace Game.Tests.UI.Levels;

/// <summary>
/// A copy of the game's Content in which every planned underwater and space level has an asset (level 1's), so
/// their screens have all their pages: a fixture for the pager, whose behaviour doesn't depend on what is made.
/// </summary>
internal static class FullWorldsContent
{
    private static readonly Lazy<string> Made = new(Make);

    public static string Root => Made.Value;

    private static string Make()
    {
        var from = Path.Combine(AppContext.BaseDirectory, "Content");
        var root = Path.Combine(Path.GetTempPath(), $"inkbridge-full-worlds-{Environment.ProcessId}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        };
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(root, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
        var level = File.ReadAllText(Path.Combine(from, "Levels", "Level1.json"));
        foreach (var world in new[] { LevelsWorlds.underwater, LevelsWorlds.space })
        {
            for (var n = 1; n <= LevelsScenes.LevelCount(world); n++) File.WriteAllText(Path.Combine(root, "Levels", LevelLoader.AssetName(n, world) + ".json"), level);
        }
        return root;
    }
}
