using Engine;
using Engine.UI;

namespace Game.UI.Worlds;

/// <summary>Lets a bubble of the underwater card rise and sway, coming back in at the bottom once it leaves the top.</summary>
public sealed class BubbleDrift : Component
{
    public float speed = 18;
    public float bottom = -200;
    public float top = 200;
    private RectTransform? _rect;
    private float _baseX;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _baseX = _rect?.AnchoredPosition.X ?? 0;
    }

    protected override void Update()
    {
        if (_rect is null) return;
        var p = _rect.AnchoredPosition;
        var y = p.Y + speed * Time.DeltaTime;
        if (y > top) y = bottom;
        _rect.AnchoredPosition = new System.Numerics.Vector2(_baseX + 6 * MathF.Sin(y * 0.04f), y);
    }
}
