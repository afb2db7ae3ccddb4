namespace Game.Play.Space;

/// <summary>What starts the space truck's brake to rest.</summary>
public enum BrakeStart
{
    /// <summary>Nothing: after a release the truck coasts on until drag or a rock stops it.</summary>
    Never = 0,

    /// <summary>The control's stop event, a second after the thumb let go.</summary>
    OnStop = 1,

    /// <summary>The thumb letting go: the first frame without a push after pushing.</summary>
    OnRelease = 2,
}
