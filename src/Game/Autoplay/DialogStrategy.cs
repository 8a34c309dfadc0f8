using Engine.Core;
using Engine.UI;
using Game.Presentation;
using Game.Services;

namespace Game.Autoplay;

/// <summary>
/// Answers whatever dialog is up before anything else: the pop-up box's OK (or close), the reward pop-up,
/// the unlock request and the offline reward, taking the video button when a rewarded video is ready.
/// The blocking update dialog of an outdated build is left alone: its only button opens the store page.
/// </summary>
public sealed class DialogStrategy : IBotStrategy
{
    bool _toldBlocked;

    // Looks without asking the networks: asking starts loads, which a replay without the bot would not repeat.
    // After a video broke off the bot takes the plain way for a while, as a player would, instead of pressing
    // the video button again and again.
    public static bool VideoReady => AdManager.Instance is { } ads && ads.HasRewardAdLoaded()
        && Time.UnscaledTimeAsDouble - ads.lastRewardBreakAt >= BotTuning.AfterBrokenVideoSeconds && VideoChoice.Watch();

    public Gesture? Next(AutoplayBot bot)
    {
        foreach (var box in GameObject.FindObjectsOfType<PopUpBox>())
        {
            if (!box.IsActiveAndEnabled || !box.IsShowing) continue;
            if (AnswerPopUp(bot, box) is { } g) return g;
        }
        return AdPlayer() ?? RewardPopUp() ?? UnlockRequest() ?? OfflineReward();
    }

    Gesture? AnswerPopUp(AutoplayBot bot, PopUpBox box)
    {
        var data = box.Current;
        var close = (box as PopUpBoxView)?.closeBtn;
        if (data is { hideAfterChoose: false, hasCancle: false } && !SceneQuery.IsShown(close))
        {
            if (!_toldBlocked) bot.Note("the build is outdated; the update dialog only opens the store page, so the bot waits");
            _toldBlocked = true;
            return null;
        }
        var ok = box.okText?.GameObject.GetComponentInParent<Button>();
        if (SceneQuery.TapPoint(ok) is { } p) return Gesture.Tap("dialog ok", p);
        if (SceneQuery.TapPoint(close) is { } c) return Gesture.Tap("dialog close", c);
        return null;
    }

    /// <summary>
    /// A video on screen: watched to the end, then closed (closing it early, when it allows that, would
    /// forfeit the reward the bot asked for).
    /// </summary>
    static Gesture? AdPlayer()
    {
        var overlay = SceneQuery.ByTypeName("SimAdOverlay", includeInactive: false);
        if (overlay == null) return null;
        var state = SceneQuery.Member<object>(SceneQuery.Member<object>(overlay, "player"), "State")?.ToString();
        // Still playing: the video covers the game, so nothing else is tapped meanwhile either.
        if (state is not (null or "Ended" or "Failed")) return null;
        return TapMember(overlay, "closeButton", "video closed");
    }


    /// <summary>The reward pop-up: its follow-up when offered (fly the new saucer, see the elf), else close it.</summary>
    static Gesture? RewardPopUp()
    {
        var view = SceneQuery.ByTypeName("UFOUnlockView");
        if (!SceneQuery.IsShown(view)) return null;
        return TapMember(view, "playBtn", "reward follow-up") ?? TapMember(view, "cancelBtn", "reward close");
    }

    /// <summary>The offer of an elf, alien or saucer for a video: the video when one is ready, else decline once the cancel shows.</summary>
    static Gesture? UnlockRequest()
    {
        var view = SceneQuery.ByTypeName("UnlockRequestView");
        if (!SceneQuery.IsShown(view)) return null;
        if (VideoReady)
        {
            var video = SceneQuery.ObjectOf(SceneQuery.Member<object>(view, "videoBtn"))
                ?? SceneQuery.Member<Text>(view, "playText")?.GameObject.GetComponentInParent<Button>()?.GameObject;
            if (SceneQuery.TapPoint(video) is { } p) return Gesture.Tap("unlock by video", p);
        }
        return TapMember(view, "cancelBtn", "unlock declined");
    }

    static Gesture? OfflineReward()
    {
        var view = SceneQuery.ByTypeName("OfflineUI");
        if (!SceneQuery.IsShown(view)) return null;
        if (VideoReady && TapMember(view, "VideoBtn", "offline reward by video") is { } g) return g;
        return TapMember(view, "getBtn", "offline reward");
    }

    /// <summary>A tap on the screen's member of that name (a button or any element), when it can be pressed now.</summary>
    public static Gesture? TapMember(object? screen, string member, string what)
    {
        var target = SceneQuery.ObjectOf(SceneQuery.Member<object>(screen, member));
        return SceneQuery.IsShown(target) && SceneQuery.TapPoint(target) is { } p ? Gesture.Tap(what, p) : null;
    }
}
