using Engine;

namespace Game.Play.Cameras;

/// <summary>Shows the magnifier's view image while the magnifier camera is on, unless the magnifier is locked.</summary>
public sealed class LensCamera : Component
{
    public GameObject? vewImage;

    protected override void OnEnable()
    {
        if (vewImage is not null && !GameController.lockMagnifier) vewImage.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (vewImage is not null && !GameController.lockMagnifier) vewImage.SetActive(false);
    }
}
