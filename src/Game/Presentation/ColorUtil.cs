using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Game.Presentation;

/// <summary>Alpha and colour fades of pictures, texts and fade groups.</summary>
public static class ColorUtil
{
    public static readonly Color ALPHA0 = new(1, 1, 1, 0);

    public static void toAlpha(Graphic g, float alpha) => g.Color = g.Color.WithAlpha(alpha);

    public static void toAlphaWithChildren(GameObject root, float alpha)
    {
        foreach (var g in root.GetComponentsInChildren<Graphic>(true)) toAlpha(g, alpha);
    }

    public static Tween doFade(Graphic g, float alpha, float time) =>
        Tween.To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), alpha, time).SetTarget(g);

    public static Tween doFade(CanvasGroup cg, float alpha, float time) =>
        Tween.To(() => cg.Alpha, a => cg.Alpha = a, alpha, time).SetTarget(cg);

    public static Tween doFade(Graphic g, Color color, float time) =>
        Tween.To(() => g.Color, c => g.Color = c, color, time).SetTarget(g);

    public static void doFadeWithChildren(Transform root, float alpha, float time)
    {
        foreach (var g in root.GameObject.GetComponentsInChildren<Graphic>(true)) doFade(g, alpha, time);
    }
}
