using Engine;
using Game.Data;
using Game.Editor;
using Game.Services;

namespace Game.App;

/// <summary>The editor's options: a content folder of one's own, a level to edit, a level code to play.</summary>
internal static class EditorStart
{
    /// <summary>Reads levels and hints from --content's folder (and saves there), else saves into the data folder's "levels".</summary>
    public static void UseContent(World world, LaunchOptions options, string dataDir)
    {
        // The game's own levels and hints give way to the folder's, never mixed with them.
        if (options.ContentDir is { } dir) world.Resources.Overlay(Path.GetFullPath(dir), LevelLoader.AssetFolder, "Help/");
        EditorSession.DefaultSaveRoot = Path.GetFullPath(options.ContentDir ?? Path.Combine(dataDir, "levels"));
    }

    /// <summary>The scene these options open, or null; <paramref name="error"/> is set when they can't be followed.</summary>
    public static string? Choose(World world, LaunchOptions options, out string? error)
    {
        error = null;
        if (options.Edit is { } edit)
        {
            var info = WorldTable.ByName(edit.World) ?? WorldTable.Ground;
            EditorSession.Current = EditorSession.Open(world, info, edit.Level, EditorSession.DefaultSaveRoot, out error);
            if (EditorSession.Current is null)
            {
                error = $"level {edit.World}:{edit.Level} can't be edited: {error}";
                return null;
            }
            return LevelEditorScene.Name;
        }
        if (options.PlayCode is { } code)
        {
            var document = LevelCode.Decode(code, t => world.Templates.Has(StaticShape.TemplateFolder + t), out var refused, out var detail);
            if (document is null)
            {
                error = EditorActions.CodeRefusal(refused).English + (detail is null ? "" : $" ({detail})");
                return null;
            }
            EditorPlayScene.Prepare(document, WorldTable.Ground, 1, recordInto: null, back: null);
            return EditorPlayScene.Name;
        }
        return null;
    }
}
