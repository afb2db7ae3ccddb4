using Engine;

namespace Game.App;

/// <summary>
/// A bench scene for the desktop backend: shapes, bent thick lines, a lens, English and Chinese text, and the
/// pointer and keys as the game receives them. Opened until the game has its own first scene.
/// </summary>
internal static class BackendCheckScene
{
    public static void Build(World world)
    {
        world.Rendering.Background = Color.FromHex(0x20262E);
        var root = world.CreateObject("BackendCheck");
        root.AddComponent<BackendCheckRenderer>();
        root.AddComponent<BackendCheckProbe>();
    }
}
