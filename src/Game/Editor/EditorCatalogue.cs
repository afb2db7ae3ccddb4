using Engine;
using Game.Data;
using Game.Worlds;
using Game.Worlds.Ground;
using Game.Worlds.Underwater;

namespace Game.Editor;

/// <summary>The kit each world's levels are edited and play-tested with, and the shapes its list offers.</summary>
public static class EditorCatalogue
{
    private static readonly (string Name, string Chinese, string English)[] Known =
    [
        ("Flat", "平地", "Flat"), ("Slope", "斜坡", "Slope"), ("Step", "台阶", "Step"), ("Platform", "平台", "Platform"),
        ("PitWall", "坑壁", "Pit wall"), ("Field", "田野", "Field"), ("Wall", "墙", "Wall"),
        ("Seesaw", "翘翘板", "Seesaw"), ("Spring", "弹簧", "Spring"), ("Plank", "木板", "Plank"),
        ("Truck", "卡车", "Truck"), ("Cargo", "货箱", "Crate"), ("Target", "目标", "Target"), ("Star", "星星", "Star"),
        ("Bomb", "炸弹", "Bomb"), ("Box", "箱子", "Box"), ("Block", "木块", "Block"),
        ("Plate", "压板", "Weight plate"), ("Gate", "闸门", "Gate"),
        ("Conveyor", "传送带", "Conveyor"), ("ConveyorLeft", "传送带（向左）", "Conveyor, left"),
        ("Current", "水流", "Current"), ("FloatingCrate", "浮箱", "Floating crate"), ("Buoy", "浮标", "Buoy"),
        ("Drawbridge", "吊桥", "Drawbridge"),
    ];

    private static readonly string[] PlayObjects = ["Truck", "Cargo", "Target", "Star", "Bomb", "Box", "Plate", "Gate"];

    /// <summary>The plain ground shapes every level is laid out with; a world's moving pieces come after the play objects.</summary>
    private static readonly string[] BasicTerrain = ["Flat", "Slope", "Step", "Platform", "PitWall", "Field", "Wall"];

    private static readonly LevelKit[] Kits = [GroundKit.Kit, UnderwaterKit.Kit];

    /// <summary>The kit of <paramref name="info"/>'s world; a world without its own kit yet is edited on the ground's.</summary>
    public static LevelKit KitOf(WorldInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return Array.Find(Kits, k => k.Info.World == info.World) ?? GroundKit.Kit with { Info = info };
    }

    /// <summary>
    /// Every template the list offers for <paramref name="info"/>'s levels: the world's plain terrain, the play
    /// objects, then the world's pieces (seesaw, spring...), so the shapes used most keep their places as pieces are added.
    /// </summary>
    public static List<(string Template, string Chinese, string English)> Entries(World world, WorldInfo info)
    {
        ArgumentNullException.ThrowIfNull(world);
        var folder = StaticShape.TemplateFolder + TerrainFolder(info) + "/";
        var terrain = world.Templates.Names.Where(n => n.StartsWith(folder, StringComparison.Ordinal)).Select(n => n[StaticShape.TemplateFolder.Length..]).OrderBy(Rank).ToList();
        var play = PlayObjects.Where(p => world.Templates.Has(StaticShape.TemplateFolder + p));
        var basic = terrain.Where(IsBasic);
        var pieces = terrain.Where(t => !IsBasic(t));
        return [.. basic.Concat(play).Concat(pieces).Select(Label)];
    }

    private static string TerrainFolder(WorldInfo info) => info.World == LevelsWorlds.sQuest ? "Ground" : char.ToUpperInvariant(info.Name[0]) + info.Name[1..];

    private static bool IsBasic(string template) => BasicTerrain.Contains(template[(template.LastIndexOf('/') + 1)..]);

    private static int Rank(string template)
    {
        var name = template[(template.LastIndexOf('/') + 1)..];
        var i = Array.FindIndex(Known, k => k.Name == name);
        return i < 0 ? int.MaxValue : i;
    }

    private static (string, string, string) Label(string template)
    {
        var name = template[(template.LastIndexOf('/') + 1)..];
        var known = Array.Find(Known, k => k.Name == name);
        return known.Name is null ? (template, name, name) : (template, known.Chinese, known.English);
    }
}
