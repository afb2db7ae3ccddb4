namespace Game.Services;

// TEMPORARY: until branch services lands; delete on merge.
public static class GameAnalitics
{
    public static void EventEndLevel(int level) { }

    public static void EventRestart(int level) { }
}
