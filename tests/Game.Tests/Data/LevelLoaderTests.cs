/*
 * Checks how a layout asset becomes objects in the scene. Each test writes JSON into the rig's
 * scratch folder, calls LoadLevel and compares the returned objects with the file, the tagged
 * objects in the world or the log. Loading by number builds the asset name from the world and
 * records the level in the static PlayerData.lastOpenedLevel; loading by name leaves that record
 * alone. A broken asset gives an empty level and one log line. The last test goes the other way
 * too, from scene to file and back.
 */
using System.Numerics;
using Game.Data;

namespace Game.Tests.Data;

public sealed class LevelLoaderTests : IDisposable
{
    /// <summary>
    /// The reader has to accept the comment line and the comma after the last shape. The third
    /// rotation, (0, 0, 2, 0), is not of unit length and still has to give a clean half turn.
    /// </summary>
    private const string ThreeShapes = """
        {
          // a block, a turned peg, a far block
          "levelShapes": [
            { "templatePath": "Test/Block", "position": [-4, -3.5, 0], "rotation": [0, 0, 0, 1], "scale": [4, 0.5, 1] },
            { "templatePath": "Test/Peg", "position": [1.25, 2, -0.5], "rotation": [0, 0, 0.38268343, 0.9238795], "scale": [1, 1, 1] },
            { "templatePath": "Test/Block", "position": [6, 0, 2], "rotation": [0, 0, 2, 0], "scale": [0.5, 3, 1] },
          ]
        }
        """;

    private readonly LevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The name is "Level" plus the number with the world's offset added: level 12 in space is 12 +
    /// 2000 = 2012, and quest level 5 is 5 + 4000 = 4005.
    /// </summary>
    [Theory]
    [InlineData(1, LevelsWorlds.simple, "Level1")]
    [InlineData(1, LevelsWorlds.underwater, "Level1001")]
    [InlineData(12, LevelsWorlds.space, "Level2012")]
    [InlineData(1, LevelsWorlds.sQuest, "Level4001")]
    [InlineData(5, LevelsWorlds.sQuest, "Level4005")]
    public void Level_assets_are_named_by_number_and_world_offset(int level, LevelsWorlds world, string name) =>
        Assert.Equal(name, LevelLoader.AssetName(level, world));

    [Fact]
    public void A_level_places_its_shapes_in_order_with_their_exact_pose_before_they_wake()
    {
        _rig.Content.Write("Levels/Level2003.json", ThreeShapes);

        var placed = _rig.Loader.LoadLevel(3, LevelsWorlds.space);

        Assert.Equal(placed, _rig.Shapes);
        Assert.Equal([LevelRig.Block, LevelRig.Peg, LevelRig.Block], placed.Select(p => p.Name));
        // The angle about z is twice atan2(z, w): 0.38268343 and 0.9238795 give 45 degrees, and 2
        // and 0 give 180.
        var expected = new (Vector3 Position, float Angle, Vector3 Scale)[]
        {
            (new(-4, -3.5f, 0), 0, new(4, 0.5f, 1)),
            (new(1.25f, 2, -0.5f), 45, Vector3.One),
            (new(6, 0, 2), 180, new(0.5f, 3, 1)),
        };
        for (var i = 0; i < expected.Length; i++)
        {
            var t = placed[i].Transform;
            Assert.Equal(expected[i].Position, t.Position);
            Assert.Equal(expected[i].Scale, t.LocalScale);
            // Wrapped into one turn and compared to three decimals, since a half turn may come
            // back as -180.
            Assert.Equal(expected[i].Angle, NormalisedAngle(t.Angle), 3);
            // The pose seen in Awake must equal the final one, so the loader has to set it before
            // the components wake; code reading its Transform in Awake depends on that order.
            var woke = placed[i].GetComponent<LevelRig.PoseAtAwake>()!;
            Assert.Equal((t.Position, t.Angle, t.LocalScale), (woke.Position, woke.Angle, woke.Scale));
        }
        Assert.Equal(new LastOpenedLevelType { world = LevelsWorlds.space, level = 3 }, PlayerData.lastOpenedLevel);
    }

    [Fact]
    public void Loading_by_name_places_the_same_shapes_and_leaves_the_level_opened_last()
    {
        _rig.Content.Write("Levels/Level2003.json", ThreeShapes);
        // This differs from the level loaded below in both world and number, so any overwrite
        // would show.
        PlayerData.lastOpenedLevel = new LastOpenedLevelType { world = LevelsWorlds.underwater, level = 8 };

        var placed = _rig.Loader.LoadLevel("Level2003");

        Assert.Equal(3, placed.Count);
        Assert.Equal(new LastOpenedLevelType { world = LevelsWorlds.underwater, level = 8 }, PlayerData.lastOpenedLevel);
    }

    [Fact]
    public void A_shape_with_a_missing_template_is_skipped_with_one_line_and_the_rest_are_placed()
    {
        // Only the middle shape loses its template. The third then comes second in the result, and
        // the log counts two shapes.
        _rig.Content.Write("Levels/Level1.json", ThreeShapes.Replace("Test/Peg", "Test/Gone"));
        using var log = new LogLines();

        var placed = _rig.Loader.LoadLevel(1, LevelsWorlds.simple);

        Assert.Equal([new Vector3(-4, -3.5f, 0), new Vector3(6, 0, 2)], placed.Select(p => p.Transform.Position));
        Assert.Equal(["Level shape skipped: no template 'Templates/Test/Gone'.", "Level loaded: Level1 (2 shapes)"], log.Lines);
    }

    /// <summary>
    /// A null means no file at all. Among the rest, 1e39 exceeds the float range and an all-zero
    /// rotation has no direction. In the last case a good shape precedes the bad entry and still
    /// must not be placed, so the whole layout is checked before anything is created.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("""{ "shapes": [] }""")]
    [InlineData("""{ "levelShapes": [ { "position": [0, 0, 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] } ] }""")]
    [InlineData("""{ "levelShapes": [ { "templatePath": "Test/Block", "position": [0, 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] } ] }""")]
    [InlineData("""{ "levelShapes": [ { "templatePath": "Test/Block", "position": [0, "1", 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] } ] }""")]
    [InlineData("""{ "levelShapes": [ { "templatePath": "Test/Block", "position": [0, 1e39, 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] } ] }""")]
    [InlineData("""{ "levelShapes": [ { "templatePath": "Test/Block", "position": [0, 0, 0], "rotation": [0, 0, 0, 0], "scale": [1, 1, 1] } ] }""")]
    [InlineData("""{ "levelShapes": [ { "templatePath": "Test/Block", "position": [0, 0, 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] }, 7 ] }""")]
    public void A_missing_or_broken_level_asset_logs_one_line_and_places_nothing(string? text)
    {
        if (text is not null) _rig.Content.Write("Levels/Level4002.json", text);
        using var log = new LogLines();

        var placed = _rig.Loader.LoadLevel(2, LevelsWorlds.sQuest);

        Assert.Empty(placed);
        Assert.Empty(_rig.Shapes);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Level asset 'Level4002' ", line);
        Assert.EndsWith("the level is empty.", line);
    }

    [Fact]
    public void An_empty_layout_places_nothing_and_logs_no_problem()
    {
        // An empty list is a valid level, unlike the missing levelShapes key refused above.
        _rig.Content.Write("Levels/Level1001.json", """{ "levelShapes": [] }""");
        using var log = new LogLines();
        Assert.Empty(_rig.Loader.LoadLevel(1, LevelsWorlds.underwater));
        Assert.Equal(["Level loaded: Level1001 (0 shapes)"], log.Lines);
    }

    [Fact]
    public void A_scene_collected_into_a_layout_and_written_places_the_same_shapes_again()
    {
        _rig.Content.Write("Levels/Level5.json", ThreeShapes);
        var first = _rig.Loader.LoadLevel(5, LevelsWorlds.simple);
        // Moving the peg from x 1.25 to 1.35 shows that the new file comes from the scene and not
        // from the first file.
        first[1].Transform.Position += new Vector3(0.1f, 0, 0);
        var level = new GameLevel();
        level.Build(_rig.World);
        _rig.Content.Write("Levels/Level6.json", LevelFile.Write(level));
        // The old shapes may go only after Build has collected them from the world.
        foreach (var go in first) _rig.World.DestroyImmediate(go);

        var again = _rig.Loader.LoadLevel(6, LevelsWorlds.simple);

        Assert.Equal([LevelRig.Block, LevelRig.Peg, LevelRig.Block], again.Select(p => p.Name));
        Assert.Equal(new Vector3(1.35f, 2, -0.5f), again[1].Transform.Position);
        Assert.Equal(45, NormalisedAngle(again[1].Transform.Angle), 3);
        Assert.Equal(new Vector3(0.5f, 3, 1), again[2].Transform.LocalScale);
    }

    /// <summary>
    /// The C# remainder keeps the sign, so a full turn is added before the second one: -180 becomes
    /// 180 and 450 becomes 90.
    /// </summary>
    private static float NormalisedAngle(float degrees) => ((degrees % 360) + 360) % 360;
}
