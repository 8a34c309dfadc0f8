using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Boot;

namespace Game.City.UI;

/// <summary>A short banner when a daily mission moves on: what it asks and how far it is.</summary>
public class MissionUpdateNotice : Component
{
    public const float ShowSeconds = 2f, FadeSeconds = 0.3f;
    public Text? text;
    public CanvasGroup? cg;

    public void Show(MissionState state)
    {
        if (text == null || cg == null) return;
        var missions = RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance.missionSetting : null;
        var content = missions != null ? Hud.Doc(missions.GetMissionByType(state.missionType).contentText) : state.missionType.ToString();
        if (state.missionType == MissionType.UpgradeSpecies)
            content = TextUtil.toRichText(content, Setting.skinLevelNum[0], Setting.skinLevelNum[1], Setting.skinLevelNum[2]);
        text.Content = $"{content} ({state.curNum}/{state.maxNum})";
        Hud.Fit(text);
        GameObject.SetActive(true);
        Tween.Kill(cg);
        cg.Alpha = 0f;
        var seq = Tween.Sequence().SetTarget(cg);
        seq.Append(Tween.Fade(cg, 1f, FadeSeconds));
        seq.AppendInterval(ShowSeconds);
        seq.Append(Tween.Fade(cg, 0f, FadeSeconds));
        seq.AppendCallback(() => GameObject.SetActive(false));
    }
}
