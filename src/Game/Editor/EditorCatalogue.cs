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
    ];

    private static readonly string[] PlayObjects = ["Truck", "Cargo", "Target", "Star", "Bomb", "Box"];

    private static readonly LevelKit[] Kits = [GroundKit.Kit, UnderwaterKit.Kit];

    /// <summary>The kit of <paramref name="info"/>'s world; a world without its own kit yet is edited on the ground's.</summary>
    public static LevelKit KitOf(WorldInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return Array.Find(Kits, k => k.Info.World == info.World) ?? GroundKit.Kit with { Info = info };
    }

    /// <summary>Every template the list offers for <paramref name="info"/>'s levels: the world's terrain, then the play objects.</summary>
    public static List<(string Template, string Chinese, string English)> Entries(World world, WorldInfo info)
    {
        ArgumentNullException.ThrowIfNull(world);
        var folder = StaticShape.TemplateFolder + TerrainFolder(info) + "/";
        var terrain = world.Templates.Names.Where(n => n.StartsWith(folder, StringComparison.Ordinal)).Select(n => n[StaticShape.TemplateFolder.Length..]);
        var play = PlayObjects.Where(p => world.Templates.Has(StaticShape.TemplateFolder + p));
        return [.. terrain.OrderBy(Rank).Concat(play).Select(Label)];
    }

    private static string TerrainFolder(WorldInfo info) => info.World == LevelsWorlds.sQuest ? "Ground" : char.ToUpperInvariant(info.Name[0]) + info.Name[1..];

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
