/*
 * Follows level documents through the editor's ways in and out: opening, play-testing, copying as
 * a code, saving, loading, recording a hint and checking. Tests build their own rig because they
 * need different documents; its session saves into a scratch folder, which leaves the shipped
 * content intact as the reference. Play and EditorPlayScene.Stop switch scenes, so frames are run
 * after them before the new scene is inspected. Results are read from the session's document, the
 * written files or the status line.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Game.Data;
using Game.Editor;

namespace Game.Tests.Editor;

public sealed class EditorFileTests
{
    [Fact]
    public void Ground_level_1_opened_in_the_editor_played_and_saved_unchanged_gives_the_same_files()
    {
        var shipped = new ResourceStore(EditorRig.Content);
        var opened = EditorSession.Open(new World(EditorRig.Content), WorldTable.Ground, 1, "", out var error)!;
        Assert.Null(error);
        using var rig = new EditorRig(opened.Document, level: 1);

        // Taken before Play, which puts another store in Prefs.Store; the checks during and after
        // the play-test need this reference.
        var players = Game.Core.Prefs.Store;

        rig.Actions.Play(record: false);
        rig.Host.RunFrames(30);
        Assert.Equal(EditorPlayScene.Name, rig.World.Scenes.ActiveScene);
        // What a play-test stores (a win, stars) goes to a store of its own, not the player's progress.
        Assert.NotSame(players, Game.Core.Prefs.Store);
        // Recorded while the play-test's store is in place. After Stop the player's own store must
        // still give the default 0 for level 1.
        LevelProgress.RecordWin(LevelsWorlds.simple, 1, 5);
        EditorPlayScene.Stop(rig.World);
        rig.Host.RunFrames(3);
        Assert.Equal(LevelEditorScene.Name, rig.World.Scenes.ActiveScene);
        Assert.Same(players, Game.Core.Prefs.Store);
        Assert.Equal(0, players.GetInt(WorldTable.Ground.StarsTag + 1, 0));
        rig.Key(Key.S, Key.Control);

        var (layout, _, hint) = LevelDocument.Files(rig.SaveRoot, WorldTable.Ground, 1);
        // Compared byte for byte, so even a change in number format or line ends in the writer
        // fails here.
        Assert.Equal(shipped.LoadBytes("Levels/Level1"), File.ReadAllBytes(layout));
        Assert.Equal(shipped.LoadBytes("Help/help1"), File.ReadAllBytes(hint));
        Assert.False(rig.Session.Dirty);
    }

    [Fact]
    public void The_level_code_copied_from_the_editor_and_pasted_back_gives_the_same_level()
    {
        var level1 = LevelDocument.Load(new ResourceStore(EditorRig.Content), WorldTable.Ground, 1, out _)!;
        using var rig = new EditorRig(level1, level: 1);

        rig.Key(Key.C, Key.Control);
        // Cleared between copy and paste; otherwise a paste that did nothing would pass.
        rig.Layout.Replace(new LevelDocument(), "clear");
        rig.Key(Key.V, Key.Control);

        Assert.Equal(level1.WriteLayout(), rig.Session.Document.WriteLayout());
        Assert.Equal(level1.WriteHint(), rig.Session.Document.WriteHint());
        // The document alone is not enough: the scene's views must have been rebuilt from the
        // pasted level too.
        Assert.Equal(5, rig.Shapes.Count);
    }

    [Fact]
    public void A_damaged_code_on_the_clipboard_is_refused_with_a_message_and_the_layout_stays()
    {
        using var rig = new EditorRig();
        var before = rig.Session.Document.WriteLayout();
        // The last four characters are replaced by four others, so the code keeps its length and
        // its start and is damaged only at the end.
        rig.World.Clipboard.SetText(LevelCode.Encode(rig.Session.Document)[..^4] + "AAAA");

        rig.Key(Key.V, Key.Control);

        Assert.Equal("This level code is damaged.", rig.Ui.Status.Shown);
        Assert.Equal(before, rig.Session.Document.WriteLayout());
    }

    [Fact]
    public void Save_as_writes_a_level_the_game_loads_from_that_folder_and_load_brings_it_back()
    {
        using var rig = new EditorRig(EditorRig.Level(("Ground/Field", new Vector2(0, -5.2f)), ("Truck", new Vector2(-6, -2.5f))));
        rig.Actions.SaveAs(7);
        Assert.StartsWith("Saved to ", rig.Ui.Status.Shown);

        // The game reads the levels of a content folder through an overlay of its own resources.
        var game = new ResourceStore(EditorRig.Content);
        game.Overlay(rig.SaveRoot, LevelLoader.AssetFolder, "Help/");
        var read = LevelFile.Parse(game.LoadText("Levels/" + WorldTable.Ground.AssetName(7))!, out _)!;
        Assert.Equal(["Ground/Field", "Truck"], read.levelShapes.Select(s => s.templatePath));
        // The folder holds only this level: the game's own level 1 is not seen through it, nor its hint.
        Assert.Null(game.Locate("Levels/Level1"));
        Assert.Null(game.Locate("Help/help1"));
        // Fonts lie outside the two overlaid prefixes, so they still come from the game's own
        // resources.
        Assert.NotNull(game.Locate("Fonts/InkbridgeSans.otf"));

        // Emptied first, so the two shapes counted below can only come from the loaded file. The
        // session must also have left the rig's default level 40 for 7.
        rig.Layout.Replace(new LevelDocument(), "clear");
        rig.Actions.Load(7);
        Assert.Equal(2, rig.Shapes.Count);
        Assert.Equal(7, rig.Session.Level);
    }

    [Fact]
    public void Record_hint_keeps_the_lines_drawn_as_the_levels_hint_undoably_and_save_writes_them()
    {
        var level1 = LevelDocument.Load(new ResourceStore(EditorRig.Content), WorldTable.Ground, 1, out _)!;
        // Starts without a hint, so the single line found later is the recorded one and one undo
        // leads back to an empty list.
        level1.hint = [];
        using var rig = new EditorRig(level1, level: 1);

        rig.Actions.Play(record: true);
        rig.Host.RunFrames(5);
        Assert.True(EditorPlayScene.Recording);
        // Screen uses the main camera of the moment, so the points are converted here, after the
        // play scene has loaded, and not before Play.
        rig.Host.Stroke([rig.Screen(new Vector2(-3, -2.9f)), rig.Screen(new Vector2(0, -2.9f)), rig.Screen(new Vector2(3, -2.9f))]);
        rig.Host.RunFrames(5);
        EditorPlayScene.Stop(rig.World);
        rig.Host.RunFrames(3);

        var hint = Assert.Single(rig.Session.Document.hint);
        // The ends may differ a little from the pointer's -3 and 3, with more room at the start:
        // up to 0.6 inwards there, but 0.2 at the other end.
        Assert.InRange(hint.line[0].X, -3.2f, -2.4f);
        Assert.InRange(hint.line[^1].X, 2.8f, 3.2f);
        Assert.True(rig.Session.Dirty);
        rig.Key(Key.S, Key.Control);
        var saved = new LinesContainer();
        var folder = new ResourceStore(rig.SaveRoot);
        // Read back from the save folder through a separate store, so the comparison covers the
        // file and not the document in memory.
        saved.Read(folder, 1);
        Assert.Equal(hint.line, saved.lines.Single().line);

        // Saving does not clear the history: the recording can still be undone after it.
        rig.Key(Key.Z, Key.Control);
        Assert.Empty(rig.Session.Document.hint);
    }

    [Fact]
    public async Task Check_passes_level_1_and_then_shows_the_player_models_figures_for_it()
    {
        var level1 = LevelDocument.Load(new ResourceStore(EditorRig.Content), WorldTable.Ground, 1, out _)!;
        using var rig = new EditorRig(level1, level: 1);

        rig.Actions.Check();
        Assert.StartsWith("Check passed", rig.Ui.Status.Shown);
        var run = rig.Actions.ModelRun!;
        // Racing the run against a two-minute delay makes a stuck model fail the test instead of
        // hanging it.
        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromMinutes(2))));
        // The figures reach the status line on a frame after the run has ended, not from the task
        // itself.
        rig.Host.RunFrames();

        // Fixes the form and that the level is solved, but leaves the star count, the humane
        // figure and the successes out of 20 open.
        Assert.Matches(@"^Player model: solved, \d stars, humane [01]\.\d\d \(\d+/20\)", rig.Ui.Status.Shown);
    }

    [Fact]
    public void Check_names_the_problems_of_a_level_without_a_truck()
    {
        // Two faults at once, no truck and a field at y = 40, because the status must name both.
        using var rig = new EditorRig(EditorRig.Level(("Cargo", Vector2.Zero), ("Target", new Vector2(3, 0)), ("Ground/Field", new Vector2(0, 40))));

        rig.Actions.Check();

        // A level that fails the check starts no model run.
        Assert.Null(rig.Actions.ModelRun);
        Assert.Contains("0 truck shapes, want exactly 1", rig.Ui.Status.Shown);
        Assert.Contains("outside the drawable area", rig.Ui.Status.Shown);
    }

    [Fact]
    public void The_help_dialog_of_a_play_test_shows_the_hint_in_hand_not_the_file_of_that_level_number()
    {
        var level1 = LevelDocument.Load(new ResourceStore(EditorRig.Content), WorldTable.Ground, 1, out _)!;
        // Two made-up lines replace the hint in memory only; the help file of level 1 stays as
        // shipped. Finding two tagged objects shows which source was drawn.
        level1.hint = [new LineRecord { line = [new(-3, -2.9f, 0), new(0, -2.9f, 0)] }, new LineRecord { line = [new(0, -2.9f, 0), new(3, -2.9f, 0)] }];
        using var rig = new EditorRig(level1, level: 1);

        rig.Actions.Play(record: false);
        rig.Host.RunFrames(5);
        DrawHelpLines.instance!.Draw(1);

        Assert.Equal(2, rig.World.FindGameObjectsWithTag(DrawHelpLines.HelpLinesTag).Count);
    }
}
