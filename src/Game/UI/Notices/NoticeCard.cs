using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Services.Desktop;

namespace Game.UI.Notices;

/// <summary>
/// A modal card that tells the player about a problem outside the game (saves, a second window): a title, a few
/// lines and one button. It stays until the button (or Enter) closes it; the backdrop keeps clicks off the
/// game behind. Made on first use and kept across scene loads.
/// </summary>
public sealed class NoticeCard : Component
{
    /// <summary>Above the host's own layer (toasts, video card).</summary>
    public const int SortOrder = 1100;

    private static NoticeCard? _instance;

    private CanvasGroup _group = null!;
    private RectTransform _card = null!;
    private Text _title = null!;
    private Text _body = null!;
    private Text _caption = null!;

    /// <summary>Raised when the player closes the card.</summary>
    public event Action? Closed;

    /// <summary>True while the card is on screen.</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The title shown, for tests.</summary>
    public string Title => _title.Value;

    /// <summary>The body shown, for tests.</summary>
    public string Body => _body.Value;

    /// <summary>The card of the current world, made when there is none.</summary>
    public static NoticeCard? Ensure()
    {
        if (EngineObject.IsAlive(_instance) && _instance.World == World.Current) return _instance;
        var world = World.Current;
        if (world is null) return null;
        var canvas = world.CreateObject("Notice layer");
        world.DontDestroyOnLoad(canvas);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        _instance = Build(world, canvas.Transform);
        return _instance;
    }

    /// <summary>The card of the current world if one was made, else null.</summary>
    public static NoticeCard? Current => EngineObject.IsAlive(_instance) && _instance.World == World.Current ? _instance : null;

    /// <summary>Shows the card with these texts (already in the player's language).</summary>
    public void Show(string title, string body, string button)
    {
        _title.Value = title;
        _body.Value = body;
        _caption.Value = button;
        GameObject.SetActive(true);
        World.Tweens.KillAll(this);
        _group.BlocksRaycasts = true;
        _group.Alpha = 0;
        _card.AnchoredPosition = new Vector2(0, -30);
        World.Tweens.TweenFloat(this, () => _group.Alpha, a => _group.Alpha = a, 1, 0.25f).SetUnscaled();
        World.Tweens.TweenVector2(this, () => _card.AnchoredPosition, p => _card.AnchoredPosition = p, Vector2.Zero, 0.25f).SetEase(Ease.OutCubic).SetUnscaled();
    }

    /// <summary>The button: the card fades out.</summary>
    public void OnButtonClose()
    {
        if (!IsShowing) return;
        World.Tweens.KillAll(this);
        World.Tweens.TweenFloat(this, () => _group.Alpha, a => _group.Alpha = a, 0, 0.2f).SetUnscaled().OnComplete(() => GameObject.SetActive(false));
        _group.BlocksRaycasts = false;
        Closed?.Invoke();
    }

    // Esc stays with the screens behind (it already means "back" there); Enter is free.
    protected override void Update()
    {
        if (Input.GetKeyDown(Engine.Input.Key.Enter)) OnButtonClose();
    }

    private static NoticeCard Build(World world, Transform canvas)
    {
        var root = world.CreateObject("Notice", canvas);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Image>().Color = HostLook.Backdrop;
        var group = root.AddComponent<CanvasGroup>(g => g.Alpha = 0);

        var card = HostLook.Rect(world, "Notice card", root.Transform, Anchor.Center, Vector2.Zero, new Vector2(820, 400));
        HostLook.Panel(card, Color.White, 24);
        HostLook.Panel(HostLook.Rect(world, "Notice accent", card.Transform, Anchor.Center, new Vector2(0, 70), new Vector2(120, 6)), Palette.Coral, 3).OutlineWidth = 0;
        var title = HostLook.Label(world, card.Transform, "Notice title", 40, Palette.Ink, new Vector2(0, 110), new Vector2(740, 60));
        var body = HostLook.Label(world, card.Transform, "Notice body", 28, Palette.Ink.WithAlpha(0.85f), Vector2.Zero, new Vector2(720, 150));
        body.Wrap = true;
        var button = HostLook.RoundButton(world, card.Transform, "Notice button", "", Anchor.Center, new Vector2(0, -130), new Vector2(240, 76), Palette.Coral, Palette.CoralDeep);

        var notice = root.AddComponent<NoticeCard>(n =>
        {
            n._group = group;
            n._card = card.GetComponent<RectTransform>()!;
            n._title = title;
            n._body = body;
            n._caption = button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        });
        button.OnClick += notice.OnButtonClose;
        root.SetActive(false);
        return notice;
    }
}
