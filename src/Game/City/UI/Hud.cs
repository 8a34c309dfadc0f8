using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Persistence;
using Game.Presentation;
using Game.Services;

namespace Game.City.UI;

/// <summary>What every city screen shares: language texts, the reward-video convention and a few widgets.</summary>
public static class Hud
{
    /// <summary>The current language's text for a key; the key itself before any document is loaded.</summary>
    public static string Doc(string key)
    {
        var data = DataManager.Instance;
        return data.doc == null ? key : data.GetDoc(key);
    }

    /// <summary>
    /// Plays a rewarded video whose reward runs only when it was watched to the end. With no video ready a
    /// toast says why ("text11" online, "text42" offline) and nothing else happens. True when a video was asked
    /// for; one that then never comes on screen says "text11" too, and the screen's plain choice is still there.
    /// </summary>
    public static bool ShowRewardAd(Action reward)
    {
        var ads = AdManager.Instance;
        // A second reward button released while a video plays: the playing one is left alone.
        if (ads is { IsRewardAdOpen: true }) return false;
        if (ads == null || !ads.IsRewardAdReady())
        {
            NoVideo();
            return false;
        }
        var audio = AudioController.Instance;
        return ads.TryShowRewardAd(audio != null ? audio.OnPlayAd : null, reward, audio != null ? audio.OnPlayAdComplete : null, NoVideo);
    }

    /// <summary>The toast of a video that is not there (or never came on screen).</summary>
    public static void NoVideo() => Toast(Doc(NetworkUtils.IsNetWorkAvailable() ? "text11" : "text42"));

    public static void Toast(string text, float seconds = 1f)
    {
        if (ProBoxModule.instance is { } toast) toast.Show(text, seconds);
        else Log.Message(text);
    }

    /// <summary>Plays the "you got something" sound of the asset settings.</summary>
    public static void PlayGet()
    {
        var clip = Prefabs?.getAudio;
        if (clip != null) AudioController.Instance?.Play(clip, 1f);
    }

    public static PrefabSetting? Prefabs =>
        CityUI.Instance?.prefabSetting ?? GlobalSettings.Current?.prefabSetting ?? GameObject.FindObjectOfType<PrefabSetting>(true);

    /// <summary>A round icon button: a coloured disc, a picture on it and a caption under it.</summary>
    public static SoundButton IconButton(string name, Transform parent, string sprite, Color color, float size, Action onClick, out Text caption)
    {
        var button = GameUi.CreateButton(name, parent, "", color, new Vector2(size, size), onClick);
        ((Image)button.TargetGraphic!).CornerRadius = size * 0.5f;
        var label = button.Transform.Find("Label")!.GameObject;
        label.SetActive(false);
        var icon = UiFactory.CreateSprite("Icon", button.Transform, sprite);
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(size * 0.72f, size * 0.72f);
        icon.PreserveAspect = true;
        caption = UiFactory.CreateText("Caption", button.Transform, "", 24, Color.White);
        caption.Bold = true;
        caption.OutlineWidth = 2.5f;
        caption.OutlineColor = UiStyle.Ink;
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -8), new Vector2(size + 60, 34), Mid);
        return button;
    }

    /// <summary>A small red dot at a widget's top-right corner.</summary>
    public static GameObject RedDot(Transform parent)
    {
        var dot = UiFactory.CreateSprite("RedDot", parent, "Ui/RedDot");
        dot.RaycastTarget = false;
        dot.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-8, -8), new Vector2(34, 34));
        return dot.GameObject;
    }

    public static Text Label(string name, Transform parent, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = UiFactory.CreateText(name, parent, "", size, color, anchor);
        text.Bold = bold;
        return text;
    }

    public static Text LabelOf(Button button) => button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;

    /// <summary>Shrinks a label's font until its text fits its frame, so long translations stay inside.</summary>
    public static void Fit(Text text, float minSize = 16f)
    {
        var rect = text.RectTransform.Rect;
        if (rect.Width <= 0) return;
        while (text.FontSize > minSize && (Overflows(text, rect.Width, rect.Height))) text.FontSize -= 2f;
    }

    static bool Overflows(Text text, float width, float height) =>
        text.HorizontalOverflow == HorizontalOverflow.Overflow ? text.PreferredWidth > width : text.PreferredHeight > height + 0.5f;

    /// <summary>The middle of a rectangle, as a pivot: widgets are placed by their centres.</summary>
    public static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>Tweens a rect's anchored position; the rect is the target, so killing it stops the move.</summary>
    public static Engine.Tweens.ValueTween<Vector2> MoveAnchored(RectTransform rect, Vector2 to, float duration) =>
        Engine.Tweens.Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration).SetTarget(rect);

    public static Engine.Tweens.ValueTween<float> MoveAnchoredX(RectTransform rect, float x, float duration) =>
        Engine.Tweens.Tween.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y), x, duration).SetTarget(rect);

    public static Engine.Tweens.ValueTween<float> MoveAnchoredY(RectTransform rect, float y, float duration) =>
        Engine.Tweens.Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), y, duration).SetTarget(rect);

    /// <summary>Pulses a transform to a scale and back, twice over (the value pop of an upgrade).</summary>
    /// <summary>The pop-up's entrance: the panel grows from half size while the whole fades in.</summary>
    public static void PopIn(RectTransform? panel, CanvasGroup? group)
    {
        if (panel != null)
        {
            Tween.Kill(panel.Transform);
            panel.Transform.LocalScale = new Vector3(0.5f);
            Tween.Scale(panel.Transform, 1f, 0.3f).SetEase(Ease.OutQuad);
        }
        if (group != null)
        {
            Tween.Kill(group);
            group.Alpha = 0f;
            Tween.Fade(group, 1f, 0.2f).SetEase(Ease.OutQuad);
        }
    }

    public static Engine.Tweens.Tween Pulse(Transform tf, float scale, float half, Engine.Tweens.Ease ease)
    {
        Engine.Tweens.Tween.Kill(tf);
        tf.LocalScale = Vector3.One;
        return Engine.Tweens.Tween.Scale(tf, scale, half).SetEase(ease).SetLoops(2, Engine.Tweens.LoopType.Yoyo);
    }
}
