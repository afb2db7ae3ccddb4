using System.Collections;
using Engine;
using Game.Services;

namespace Game.UI.Start;

/// <summary>The loading screen's logic: tells the bridge, waits 2 s of real time (a paused game clock doesn't hold it), opens the start screen.</summary>
public sealed class LoadPanel : Component
{
    /// <summary>Seconds the loading screen shows.</summary>
    public const float Duration = 2f;

    /// <summary>The screen it leads to.</summary>
    public const string NextScene = "StartScene";

    /// <inheritdoc/>
    protected override void Start()
    {
        AdShow.AdLoad();
        StartCoroutine(coLoad());
    }

    private IEnumerator coLoad()
    {
        yield return new WaitForSecondsRealtime(Duration);
        World.Scenes.LoadScene(NextScene);
        AdShow.AdLoadEnd();
    }
}
