/*
 * Builds a headless screen for the dialog tests and drives it like a player, by pointer presses
 * and passing frames. The constructor swaps the preference store and the dialog services, both
 * process-wide, then loads a scene holding a full-screen button and the dialog host. Tests open
 * panels through Dialogs, click by name, settle and read the result; Dispose puts both globals
 * back.
 */
using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Core;
using Game.UI.Dialogs;

namespace Game.Tests.UI.Dialogs;

/// <summary>A screen with the dialog host, a button behind it, fake services and a pointer that presses by object name.</summary>
internal sealed class DialogRig : IDisposable
{
    private readonly IDialogServices _previous = DialogServices.Current;
    private readonly PreferenceStore _previousStore = Prefs.Store;

    // With no services given the dialogs run on the recording fake.
    public DialogRig(int goldStars = 0, bool chinese = false, IDialogServices? services = null)
    {
        // Comes before the fake is made, because setting GoldStars there writes to PlayerData;
        // whatever that saves through Prefs goes to this temporary store.
        Prefs.Store = new PreferenceStore(null);
        Services = new FakeDialogServices { Chinese = chinese, GoldStars = goldStars };
        // The fake exists even when other services are passed in: it has already set the star
        // count, but then receives no calls. The choice is made before the scene loads, so the
        // dialogs are built with it in place.
        DialogServices.Current = services ?? Services;
        Host = new HeadlessHost();
        Host.World.Scenes.Register("Screen", BuildScreen);
        Host.World.Scenes.LoadNow("Screen");
        Host.RunFrames(1);
        // Read only after the scene is loaded and one frame has run, since building the scene
        // creates the instance.
        Dialogs = PurchaseUI.instance!;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public FakeDialogServices Services { get; }
    public PurchaseUI Dialogs { get; }
    public int ClicksBehind { get; private set; }

    public Image Background => Dialogs.GetComponent<Image>()!;

    /// <summary>
    /// A panel on its way out can still be active, so it must also report itself open to count as
    /// shown.
    /// </summary>
    public bool Shown(GameObject? panel) => panel is not null && panel.ActiveSelf && panel.GetComponent<DialogPanel>()!.IsOpen;

    /// <summary>Lets every fade finish.</summary>
    public void Settle() => Host.RunSeconds(Dialogs.fadeDuration + 0.1f);

    /// <summary>Presses and releases the centre of the active object named <paramref name="name"/> under <paramref name="panel"/>.</summary>
    public void Click(GameObject panel, string name) => ClickAt(Find(panel, name).GetComponent<RectTransform>()!.Rect.Center);

    public void ClickAt(Vector2 point)
    {
        // Press and release fall in separate frames, so the button sees a full click.
        Host.Input.Press(point);
        Host.RunFrames();
        Host.Input.Release(point);
        Host.RunFrames();
    }

    /// <summary>
    /// Returns the first match in Walk's order, and throws when there is none so that a renamed
    /// object fails with its name.
    /// </summary>
    public static GameObject Find(GameObject root, string name)
    {
        foreach (var t in Walk(root.Transform))
        {
            if (t.GameObject.Name == name) return t.GameObject;
        }
        throw new InvalidOperationException($"No {name} under {root.Name}.");
    }

    /// <summary>
    /// Parents come before their children, and a child's whole subtree before the next child: root,
    /// A, A1, B.
    /// </summary>
    public static IEnumerable<Transform> Walk(Transform t)
    {
        yield return t;
        for (var i = 0; i < t.ChildCount; i++)
        {
            foreach (var c in Walk(t.GetChild(i))) yield return c;
        }
    }

    public void Dispose()
    {
        DialogServices.Current = _previous;
        Prefs.Store = _previousStore;
    }

    private void BuildScreen(World world)
    {
        var canvas = world.CreateObject("Screen Canvas");
        canvas.AddComponent<Canvas>();
        var behind = world.CreateObject("Behind", canvas.Transform);
        // Stretched over the canvas, so a click at any point that the dialogs let through is
        // counted.
        behind.AddComponent<RectTransform>().Stretch();
        behind.AddComponent<Image>();
        behind.AddComponent<Button>().OnClick += () => ClicksBehind++;
        DialogHost.Build(world);
    }
}
