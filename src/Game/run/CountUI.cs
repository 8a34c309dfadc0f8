using Engine.Core;

namespace Game.Run;

/// <summary>The result screen after a run: the catch counted up, the video multiplier, level-ups and OK.</summary>
public class CountUI : Component
{
    public int initFontSize = 40, endFontSize = 56, fontSizeGap = 4;
    protected bool _isFirst;
    protected int _levelUpCount;

    public virtual void Init(int rate, bool isFirst) { _isFirst = isFirst; GameObject.SetActive(true); }
    public virtual void ShowTotal(string str) { }
    public virtual void ShowIcon(string str, bool isGold) { }
    public virtual void ShowGoldIcon() { }
    public virtual void ShowSinglePrice(string str) { }
    public virtual void CountComplete() { }
    public virtual void ClickOk() { }
    public virtual void ClickAD() { }
    public virtual void OnClickLevelUpOk() { }
    public virtual void ClickShift() { }
}
