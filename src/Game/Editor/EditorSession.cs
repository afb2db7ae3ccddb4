using Game.Data;

namespace Game.Editor;

/// <summary>
/// The level being edited, for as long as the editor is open: it outlives the editor's scene, so play-testing the
/// level and coming back finds the layout, its history and its file as they were.
/// </summary>
public sealed class EditorSession
{
    public EditorSession(WorldInfo info, int level, LevelDocument document, string saveRoot)
    {
        Info = info;
        Level = level;
        Document = document;
        SaveRoot = saveRoot;
    }

    /// <summary>The session the editor scene opens; a fresh one when none has been set.</summary>
    public static EditorSession? Current { get; set; }

    public WorldInfo Info { get; set; }

    /// <summary>The level number the file is saved under.</summary>
    public int Level { get; set; }

    public LevelDocument Document { get; set; }

    /// <summary>The content folder saves go to (its Levels/ and Help/ subfolders).</summary>
    public string SaveRoot { get; set; }

    public EditorHistory History { get; } = new();

    /// <summary>True when the layout has changed since it was opened or saved.</summary>
    public bool Dirty { get; set; }

    /// <summary>The index of the shape selected when the scene was left, so coming back selects it again.</summary>
    public int SelectedIndex { get; set; } = -1;

    /// <summary>The view (centre and half height) when the scene was left.</summary>
    public (System.Numerics.Vector2 Center, float Size)? View { get; set; }

    /// <summary>Where levels are saved unless the game was pointed at a content folder: "levels" in the data folder.</summary>
    public static string DefaultSaveRoot { get; set; } = Path.Combine(Path.GetTempPath(), "inkbridge-levels");

    /// <summary>
    /// Opens level <paramref name="level"/> of <paramref name="info"/> from the world's resources; a level that does not
    /// exist yet starts empty. Null with the reason when its files are refused.
    /// </summary>
    public static EditorSession? Open(Engine.World world, WorldInfo info, int level, string saveRoot, out string? error)
    {
        ArgumentNullException.ThrowIfNull(world);
        error = null;
        if (world.Resources.Locate(LevelLoader.AssetFolder + info.AssetName(level)) is null) return new EditorSession(info, level, new LevelDocument(), saveRoot);
        var document = LevelDocument.Load(world.Resources, info, level, out error);
        return document is null ? null : new EditorSession(info, level, document, saveRoot);
    }

    /// <summary>An empty level under the first number after every level the world's resources and the save folder hold.</summary>
    public static EditorSession Blank(Engine.World world, WorldInfo info, string saveRoot)
    {
        ArgumentNullException.ThrowIfNull(world);
        var level = 1;
        while (world.Resources.Locate(LevelLoader.AssetFolder + info.AssetName(level)) is not null
            || File.Exists(LevelDocument.Files(saveRoot, info, level).Layout)) level++;
        return new EditorSession(info, level, new LevelDocument(), saveRoot);
    }

    /// <summary>Saves into <see cref="SaveRoot"/>; returns the layout's path.</summary>
    public string Save()
    {
        var path = Document.Save(SaveRoot, Info, Level);
        Dirty = false;
        return path;
    }
}
