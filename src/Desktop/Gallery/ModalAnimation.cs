using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>
/// Opens a modal screen by scaling its panel from 0.5 to 1 in 0.3 s (OutBack) while it fades in over
/// 0.3 s, and closes it by scaling to 0.5 in 0.3 s (InBack). While it moves, <see cref="IsAnimating"/> is
/// set and Open and Close do nothing; the screen's buttons check it, as the game's screens check their flag.
/// </summary>
public sealed class ModalAnimation : Component
{
    public const float Duration = 0.3f;
    enum Phase { Idle, Opening, Closing }

    Phase _phase;
    float _time;

    public RectTransform? Panel { get; set; }
    public CanvasGroup? Group { get; set; }
    public bool IsAnimating => _phase != Phase.Idle;

    public void Open()
    {
        if (IsAnimating) return;
        GameObject.SetActive(true);
        _phase = Phase.Opening;
        _time = 0f;
        Apply(0.5f, 0f);
    }

    public void Close()
    {
        if (IsAnimating || !GameObject.ActiveSelf) return;
        _phase = Phase.Closing;
        _time = 0f;
    }

    protected override void Update()
    {
        if (_phase == Phase.Idle) return;
        _time += Time.UnscaledDeltaTime;
        var p = MathF.Min(1f, _time / Duration);
        if (_phase == Phase.Opening) Apply(0.5f + 0.5f * Ease.OutBack(p), p);
        else Apply(1f - 0.5f * Ease.InBack(p), 1f);
        if (p < 1f) return;
        var closing = _phase == Phase.Closing;
        _phase = Phase.Idle;
        if (closing) GameObject.SetActive(false);
    }

    void Apply(float scale, float alpha)
    {
        if (Panel != null) Panel.LocalScale = new Vector3(scale, scale, 1f);
        if (Group != null) Group.Alpha = alpha;
    }
}
