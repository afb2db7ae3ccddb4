using System.Text;
using Engine;
using Engine.Storage;
using Game.Data;
using Game.Drawing;
using Game.Scenes;

namespace Game.Tests.Data.Fuzz;

/// <summary>
/// Ten thousand seeded variations each of level files, hint files and preference files, grown from the shipped
/// files and the corpus: none may crash, hang or flood the log, and what is accepted must be something a level
/// can hold.
/// </summary>
public sealed class FuzzTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");

    [Fact]
    public void Level_files()
    {
        var seeds = Files(Path.Combine(Content, "Levels"), "*.json").Concat(Files(CorpusTests.Folder, "level*.json")).ToList();
        var placed = new List<GameLevel>();
        var accepted = FuzzRun.Run(12_001, seeds, bytes =>
        {
            var level = LevelLoader.FromText("Level1", Encoding.UTF8.GetString(bytes));
            if (level is null) return false;
            foreach (var s in level.levelShapes)
            {
                Assert.True(LevelLimits.InArea(s.position) && LevelLimits.SaneScale(s.scale), $"accepted {s.templatePath} at {s.position} scaled {s.scale}");
            }
            if (placed.Count < 150) placed.Add(level);
            return true;
        });
        Assert.InRange(accepted, 100, FuzzRun.Inputs - 100);

        // The accepted ones are played: placed with the game's templates and stepped for a second each.
        var host = new HeadlessHost(Content);
        GameScenes.RegisterAll(host.World);
        host.World.Scenes.Register("Empty", _ => { });
        foreach (var level in placed)
        {
            host.World.Scenes.LoadNow("Empty");
            foreach (var shape in level.levelShapes) shape.Clone(host.World);
            host.RunFrames(60);
            foreach (var body in host.World.FindObjectsOfType<Engine.Physics.Rigidbody2D>())
            {
                Assert.True(float.IsFinite(body.Transform.Position.X) && float.IsFinite(body.Transform.Position.Y), body.GameObject.Name);
            }
        }
    }

    [Fact]
    public void Hint_files()
    {
        var seeds = Files(Path.Combine(Content, "Help"), "*.xml").Concat(Files(CorpusTests.Folder, "hint*.xml")).ToList();
        var accepted = FuzzRun.Run(12_002, seeds, bytes =>
        {
            var lines = LinesContainer.FromText("Help/help1", Encoding.UTF8.GetString(bytes));
            if (lines is null) return false;
            // As the help dialog draws them.
            foreach (var record in lines)
            {
                Assert.All(record.line, p => Assert.True(LevelLimits.InArea(p), $"accepted a point at {p}"));
                var path = new BezierPath();
                path.Interpolate(record.line, 0.25f);
                path.GetDrawingPoints2();
            }
            return true;
        });
        Assert.InRange(accepted, 100, FuzzRun.Inputs - 100);
    }

    [Fact]
    public void Preference_files()
    {
        // In memory where the system has it: ten thousand files written and removed are slow on a real disk.
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        var folder = Directory.CreateDirectory(Path.Combine(root, "inkbridge-fuzz-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            FuzzPreferences(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void FuzzPreferences(string folder)
    {
        var path = Path.Combine(folder, "prefs.json");
        var sound = new PreferenceStore(path);
        for (var i = 1; i <= 24; i++)
        {
            sound.SetInt("LevelAccess" + i, 2);
            sound.SetInt("LevelStars" + i, i % 6);
        }
        sound.SetInt("goldStars", 12);
        sound.SetString("longLevelsDtataTag3", "AAEC画");
        sound.Flush();
        var seeds = Files(CorpusTests.Folder, "prefs*.json").Append(File.ReadAllBytes(path)).ToList();

        var accepted = FuzzRun.Run(12_003, seeds, bytes =>
        {
            foreach (var f in Directory.GetFileSystemEntries(folder))
            {
                if (Directory.Exists(f)) Directory.Delete(f, true);
                else File.Delete(f);
            }
            File.WriteAllBytes(path, bytes);
            // Written back without the disk sync, which would only make ten thousand runs slow.
            var store = new PreferenceStore(path, File.WriteAllBytes);
            Assert.True(store.Flush());
            return store.HasKey("goldStars");
        });
        Assert.InRange(accepted, 100, FuzzRun.Inputs);
    }

    private static IEnumerable<byte[]> Files(string folder, string pattern) =>
        Directory.GetFiles(folder, pattern).Order(StringComparer.Ordinal).Select(File.ReadAllBytes);
}
