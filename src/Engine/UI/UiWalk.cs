using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// One pass over the canvases' elements in draw order. Planning counts the run of elements at the start that
/// have looked the same for <see cref="ScreenLayer.StillFramesNeeded"/> frames (they may be drawn into the cached
/// layer); drawing draws only the elements whose place in the order lies in [<see cref="From"/>, <see cref="To"/>).
/// </summary>
internal sealed class UiWalk
{
    /// <summary>True to plan, false to draw.</summary>
    public bool Planning { get; private set; }

    /// <summary>First element to draw.</summary>
    public int From { get; private set; }

    /// <summary>Element to stop before.</summary>
    public int To { get; private set; } = int.MaxValue;

    /// <summary>Place in the order of the next element met.</summary>
    public int Index { get; set; }

    /// <summary>While planning: the still run so far has ended.</summary>
    public bool RunEnded { get; set; }

    /// <summary>While planning: elements in the still run.</summary>
    public int Still { get; set; }

    /// <summary>While planning: the still run's fingerprint.</summary>
    public LookHash Key;

    /// <summary>The clip in force, for the looks (screen pixels; null: none).</summary>
    public Rect? Clip { get; set; }

    public void StartPlan()
    {
        Planning = true;
        Index = 0;
        Still = 0;
        RunEnded = false;
        Key = new LookHash();
        Clip = null;
    }

    public void StartDraw(int from, int to)
    {
        Planning = false;
        From = from;
        To = to;
        Index = 0;
        Clip = null;
    }

    /// <summary>Meets <paramref name="element"/> at <paramref name="placement"/>: plans it, or says whether to draw it.</summary>
    public bool Meet(UiElement element, in UiPlacement placement)
    {
        var index = Index++;
        if (!Planning) return index >= From && index < To;
        var hash = new LookHash();
        hash.AddIdentity(element);
        hash.Add(placement.Rect.X);
        hash.Add(placement.Rect.Y);
        hash.Add(placement.Rect.Width);
        hash.Add(placement.Rect.Height);
        hash.Add(placement.Scale);
        hash.Add(placement.Angle);
        hash.Add(placement.Alpha);
        if (Clip is { } clip)
        {
            hash.Add(clip.X);
            hash.Add(clip.Y);
            hash.Add(clip.Width);
            hash.Add(clip.Height);
        }
        var cacheable = element.AddLook(ref hash);
        var look = hash.Value;
        if (cacheable && look == element.LastLook) element.StillFrames = Math.Min(element.StillFrames + 1, ScreenLayer.StillFramesNeeded);
        else element.StillFrames = 0;
        element.LastLook = look;
        if (RunEnded) return false;
        if (element.StillFrames < ScreenLayer.StillFramesNeeded)
        {
            RunEnded = true;
            return false;
        }
        Still = index + 1;
        Key.Add(look);
        return false;
    }
}
