namespace Game.Play;

// TEMPORARY: stands in for the snapshot's object kinds until the snapshot code lands; delete on merge.
public enum GOType
{
    line = 0,
    figure = 1,
    truck = 2,
    cargo = 3,
    star = 4,
}
