using System.Numerics;
using Engine.Core;
using Engine.Pool;
using Engine.Tweens;
using Engine.UI;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>A "+gold" label with a spinning coin that rises from where idle gold arrived, then fades away.</summary>
public sealed class CityFloatGold : Component
{
    public const float Rise = 60f, RiseSeconds = 0.8f, FadeSeconds = 0.2f;
    public const int FadeFrame = 9;

    public RectTransform rectTf = null!;
    public ImageAnimation? imgAni;
    public Text rectTfText = null!;
    public CanvasGroup cg = null!;

    public void Show(Vector2 pos, string num)
    {
        Tween.Kill(rectTf);
        Tween.Kill(cg);
        rectTf.AnchoredPosition = pos;
        Hud.MoveAnchoredY(rectTf, pos.Y + Rise, RiseSeconds).SetEase(Ease.OutQuad);
        cg.Alpha = 1f;
        rectTfText.Content = num;
        if (imgAni != null) imgAni.play(1, false, null, FadeFrame, _ => FadeOut());
        else FadeOut();
    }

    void FadeOut() => Tween.Fade(cg, 0f, FadeSeconds).OnComplete(() =>
    {
        if (ObjectPool.IsPooled(GameObject)) ObjectPool.Despawn(GameObject);
        else GameObject.SetActive(false);
    });
}
