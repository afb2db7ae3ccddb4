namespace Game.Play;

// TEMPORARY: until branch truck lands; delete on merge.
public static class TargetPosition
{
    public static string eOnTarget = "OnTarget";
    public static string eOnDropTarget = "OnDropTarget";
}
