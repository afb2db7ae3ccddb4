using System.Numerics;
using Game.Data;
using Game.Play;
using Game.Worlds.Quest;

namespace Tools.LevelTool;

/// <summary>
/// The quest set's extra round: save once the first lines are down, break the build (a line dropped on the truck,
/// then a drive into it), restore, and check that lines, stars and the truck are back before the level plays on.
/// </summary>
public static class QuestCheck
{
    /// <summary>How far the restored truck may stand from where it was saved.</summary>
    public const float TruckSlack = 0.1f;

    /// <summary>The quest set is played with a save, a broken build and a restore on the way; other worlds without.</summary>
    public static Func<LevelPlayer, string?>? RoundFor(LevelRef level) => level.World == LevelsWorlds.sQuest ? SaveBreakRestore : null;

    public static string? SaveBreakRestore(LevelPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (GameSceneManager.instance is not { } manager || Truck.instance is not { } truck) return "no quest scene manager or truck";
        var host = player.Host;
        manager.OnSaveGame();
        var saved = PlayerData.LoadLongLevel(player.Level);
        var stars = GameController.countStars;
        var lines = Lines(player);
        var at = truck.Transform.Position;

        var over = new Vector2(at.X, at.Y);
        if (!player.Stroke([over + new Vector2(-1.2f, 2.4f), over + new Vector2(1.2f, 2.6f)])) return "the breaking line leaves the screen";
        host.RunSeconds(1);
        truck.TruckMove(true, DurectionTruck.right);
        host.RunSeconds(1.2);
        truck.TruckMove(false, DurectionTruck.right);
        host.RunSeconds(0.5);
        if (Lines(player) == lines && Vector3.Distance(truck.Transform.Position, at) < TruckSlack) return "the break changed nothing";

        if (!manager.Restore(saved).Ok) return "the level's own snapshot was refused";
        host.RunFrames();
        if (Lines(player) != lines) return $"the restore left {Lines(player)} lines, {lines} were saved";
        if (GameController.countStars != stars) return $"the restore set {GameController.countStars} stars, {stars} were saved";
        if (Vector3.Distance(truck.Transform.Position, at) > TruckSlack) return FormattableString.Invariant($"the restored truck stands at x {truck.Transform.Position.X:0.00}, saved at {at.X:0.00}");
        host.RunSeconds(LevelPlayer.LineLandSeconds);
        return null;
    }

    private static int Lines(LevelPlayer player) => player.Host.World.Objects.Count(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Transform.Parent is null && o.Name.StartsWith("DrawLine", StringComparison.Ordinal));
}
