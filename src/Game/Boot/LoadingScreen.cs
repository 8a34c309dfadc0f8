using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Boot;

/// <summary>What the player sees while the boot waits: the game's name and a bar that fills as the start-up gets on.</summary>
public sealed class LoadingScreen : Component
{
    public Image bar = null!;
    public Text tip = null!;
    public Text title = null!;
    /// <summary>Null until the boot is built (a window builds it once this screen's first picture is up).</summary>
    public GlobalController? boot;
    float _shown;
    string? _shownKey;

    /// <summary>Time, assets and the version check each take a share of the bar.</summary>
    public float Progress
    {
        get
        {
            if (boot == null || boot.Stage == BootStage.NotStarted) return 0f;
            var time = Math.Clamp(boot.WaitedSeconds / GlobalController.MinimumBootSeconds, 0f, 1f);
            var batch = boot.initResourse;
            var assets = batch == null ? 0f : batch.complete ? 1f : batch.amount == 0 ? 0f : batch.completeCount / (float)batch.amount;
            var version = boot.versionManager.HasChecked ? 1f : 0f;
            return 0.5f * time + 0.4f * assets + 0.1f * version;
        }
    }

    protected override void Update()
    {
        // The bar eases toward the real figure so it never jumps.
        _shown += (Progress - _shown) * Math.Min(1f, Time.UnscaledDeltaTime * 10f);
        bar.FillAmount = _shown;
        if (boot == null) return;
        var key = boot.Stage == BootStage.WaitingVersion ? TextKeys.LoadingVersion : TextKeys.LoadingTip;
        if (DataManager.Instance.doc == null || key == _shownKey) return;
        _shownKey = key;
        tip.Content = DataManager.Instance.GetDoc(key);
        title.Content = DataManager.Instance.GetDoc(TextKeys.GameTitle);
    }
}
