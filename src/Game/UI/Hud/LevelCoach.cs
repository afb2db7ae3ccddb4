using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Core;
using Game.Drawing;
using Game.Play;
using Game.Services;

namespace Game.UI.Hud;

/// <summary>
/// The first levels' coach: one line saying what to do next, read from what is on screen — draw, drive, let go
/// near the flag, tap onto it, keep it there — with a ring at the right move button while it is time to drive.
/// </summary>
public sealed class LevelCoach : Component
{
    public Text? step;
    public GameObject? driveRing;
    public Image? background;

    /// <summary>Whether a save is stored; set on explore levels only.</summary>
    public Func<bool>? saveStored;

    private bool driven;
    private Action<object?>? onMove;

    /// <summary>What the coach says now.</summary>
    public CoachStep Step { get; private set; } = CoachStep.Draw;

    protected override void Start()
    {
        onMove = _ => driven = true;
        EventManager.Subscribe(GameUIHandle.eOnStartMoveButton, onMove);
        Show();
    }

    protected override void OnDestroy()
    {
        if (onMove is not null) EventManager.Unsubscribe(GameUIHandle.eOnStartMoveButton, onMove);
    }

    protected override void Update()
    {
        var next = Next();
        if (next == Step) return;
        Step = next;
        Show();
    }

    private CoachStep Next()
    {
        var lines = World.FindObjectOfType<LineUndo>()?.Lines.Count ?? 0;
        if (World.FindObjectOfType<TargetPosition>() is { IsOnTarget: true }) return saveStored is null ? CoachStep.Keep : CoachStep.None;
        if (!driven) return lines == 0 ? CoachStep.Draw : CoachStep.Drive;
        if (saveStored is not null) return saveStored() ? CoachStep.Build : CoachStep.Save;
        var moving = Truck.instance?.GetComponent<Rigidbody2D>() is { } body && body.Velocity.Length() > 0.3f;
        return moving ? CoachStep.LetGo : CoachStep.Tap;
    }

    private void Show()
    {
        if (step is not null) step.Value = Text(Step);
        if (background is not null) background.Enabled = Step != CoachStep.None;
        driveRing?.SetActive(Step == CoachStep.Drive);
    }

    public static string Text(CoachStep step) => step switch
    {
        CoachStep.Draw => AdShow.Translate("用鼠标画一条线：它会变成桥或坡道", "Draw a line with the mouse: it becomes a bridge or a ramp"),
        CoachStep.Drive => AdShow.Translate("按住 → 键、D 键或右下角的按钮开车", "Hold → or D, or the button at the bottom right, to drive"),
        CoachStep.LetGo => AdShow.Translate("货物到旗子下面时松开", "Let go as the crate comes under the flag"),
        CoachStep.Tap => AdShow.Translate("轻按 → 或 ← 把货物挪到旗子下面", "Tap → or ← to nudge the crate under the flag"),
        CoachStep.Keep => AdShow.Translate("停在这里：3、2、1……", "Keep it there: 3, 2, 1…"),
        CoachStep.Save => AdShow.Translate("过了桥就停下，用上方的磁盘按钮保存", "Stop past the bridge and save with the disk button at the top"),
        CoachStep.Build => AdShow.Translate("在下一个缺口上画桥；搭坏了就读取存档", "Bridge the next gap; if it goes wrong, load the save"),
        _ => "",
    };
}
