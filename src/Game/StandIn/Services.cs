
namespace Game.Services;

// TEMPORARY: until branch services lands; delete on merge.
public static class AdShow
{
    public static void AdWin() { }

    public static void AdInGame() { }
}
