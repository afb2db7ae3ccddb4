using Engine;

namespace Game.Play;

// TEMPORARY: the controller's scene fields until branch level has them in its own file; the play state is data's.
public partial class GameController
{
    public GameObject? cargo;
    public bool isSettingsOpen;
    private bool inDraw;
}
