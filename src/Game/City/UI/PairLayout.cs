using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.City.UI;

/// <summary>Two buttons side by side; when one is hidden the other moves to the middle.</summary>
public sealed class PairLayout : Component
{
    RectTransform? _a, _b;
    float _offset;

    public void Set(RectTransform a, RectTransform b, float offset)
    {
        _a = a;
        _b = b;
        _offset = offset;
    }

    protected override void LateUpdate()
    {
        if (_a == null || _b == null) return;
        var both = _a.GameObject.ActiveSelf && _b.GameObject.ActiveSelf;
        _a.AnchoredPosition = new Vector2(both ? _offset : 0, _a.AnchoredPosition.Y);
        _b.AnchoredPosition = new Vector2(both ? -_offset : 0, _b.AnchoredPosition.Y);
    }
}
