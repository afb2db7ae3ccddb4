namespace Game.Drawing;

/// <summary>Where the drawing state machine is. <c>toch</c> exists for stored data and is never entered.</summary>
public enum LineStates
{
    empty = 0,
    toch = 1,
    draw = 2,
    hold = 3,
}
