using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>The offline reward dialog: collect, or five times as much for a video.</summary>
public class OfflineUI : Component
{
    /// <summary>Seconds before the plain collect button appears, so the video offer is seen first.</summary>
    public const float GetDelay = 3f;

    public Text? titleText, getText, doubleText, totalText;
    public Button? getBtn;
    public CanvasGroup? getGroup;
    public Button? VideoBtn;
    public ModalScreen? modal;

    public bool IsOpen => GameObject.ActiveSelf;
    public bool CanCollectPlain => getBtn != null && getBtn.GameObject.ActiveSelf && getBtn.IsInteractable();

    public void Show()
    {
        GameObject.SetActive(true);
        modal?.Track();
        if (modal != null) modal.mainButton = VideoBtn;
        Set(titleText, Hud.Doc("text5"));
        if (totalText != null && RuntimeDataManager.HasInstance) totalText.Content = RuntimeDataManager.Instance.offlineReward.ToString();
        Set(doubleText, Hud.Doc("text24") + Setting.offlineAdRate);
        Set(getText, Hud.Doc("text23"));

        if (getBtn != null && getGroup != null)
        {
            Tween.Kill(getGroup);
            getBtn.GameObject.SetActive(false);
            getGroup.Alpha = 0f;
            Tween.Fade(getGroup, 1f, 0.2f).SetDelay(GetDelay).OnStart(() => getBtn.GameObject.SetActive(true));
        }
        if (VideoBtn != null) VideoBtn.Interactable = CanPay;
        if (VideoBtn != null)
        {
            var tf = VideoBtn.Transform;
            KillVideo();
            tf.LocalScale = Vector3.One;
            tf.LocalEulerAngles = Vector3.Zero;
            Tween.Scale(tf, 1.2f, 0.5f).SetEase(Ease.OutQuad).OnComplete(() =>
                Tween.Scale(tf, 1f, 0.5f).SetEase(Ease.OutQuad).SetDelay(0.6f).SetLoops(-1, LoopType.Yoyo));
            Tween.LocalRotateEuler(tf, new Vector3(0, 0, 1), 0.5f).SetEase(Ease.Linear).OnComplete(() =>
                Tween.LocalRotateEuler(tf, new Vector3(0, 0, -1), 1f).SetEase(Ease.Linear).SetDelay(0.6f).SetLoops(-1, LoopType.Yoyo));
        }
    }

    static void Set(Text? text, string content)
    {
        if (text == null) return;
        text.Content = content;
        Hud.Fit(text);
    }

    void KillVideo()
    {
        if (VideoBtn != null) Tween.Kill(VideoBtn.Transform);
    }

    public void OnClickGet()
    {
        if (RuntimeDataManager.HasInstance) RuntimeDataManager.Instance.OnGetOfflineReward(false);
        Close();
    }

    /// <summary>An offline reward is still waiting: the video has something to multiply.</summary>
    public static bool CanPay => RuntimeDataManager.HasInstance && RuntimeDataManager.Instance.hasOfflineReward;

    public void OnClickDoubleGet()
    {
        if (!CanPay)
        {
            if (VideoBtn != null) VideoBtn.Interactable = false;
            return;
        }
        if (Hud.ShowRewardAd(OnAdComplete)) KillVideo();
    }

    public void OnAdComplete()
    {
        if (RuntimeDataManager.HasInstance) RuntimeDataManager.Instance.OnGetOfflineReward(true);
        Close();
    }

    void Close()
    {
        GameObject.SetActive(false);
        KillVideo();
        if (getGroup != null) Tween.Kill(getGroup);
        CityUI.Instance?.OnGoldChange();
    }
}
