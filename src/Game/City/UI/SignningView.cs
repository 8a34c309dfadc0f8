using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;

namespace Game.City.UI;

/// <summary>The seven-day sign-in.</summary>
public class SignningView : Component
{
    public Color normal = Color.FromHex("#FFF6E3"), available = Color.FromHex("#FFD23F"), signed = Color.FromHex("#BFE8A8");
    public SignningUnit[] signningUnits = [];
    public Text? titleText, getText, recievedText;
    public Button? closeBtn, signningBtn;
    public RectTransform? content;
    public CanvasGroup? cg;
    public ModalScreen? modal;
    public float iconBox = 96f;

    public bool hasReward;
    public int today;

    public bool IsOpen => GameObject.ActiveSelf;

    static RuntimeDataManager? Economy => RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance : null;

    public void Show()
    {
        Set(titleText, Hud.Doc("text48"));
        Set(getText, Hud.Doc("text44"));
        Set(recievedText, Hud.Doc("text43"));
        if (modal != null)
        {
            modal.mainButton = signningBtn;
            if (!GameObject.ActiveSelf) modal.Open();
        }
        else GameObject.SetActive(true);
        SetUnits();
    }

    static void Set(Text? text, string content)
    {
        if (text == null) return;
        text.Content = content;
        Hud.Fit(text);
    }

    public void SetUnits()
    {
        if (Economy is not { } economy) return;
        hasReward = economy.HasSignningReward(out today);
        recievedText?.GameObject.SetActive(!hasReward);
        signningBtn?.GameObject.SetActive(hasReward);
        if (!hasReward) closeBtn?.GameObject.SetActive(true);
        var rewards = economy.setting?.sevenRewards ?? [];
        for (var i = 0; i < rewards.Length && i < signningUnits.Length; i++)
        {
            var unit = signningUnits[i];
            var reward = rewards[i];
            unit.extraText.Content = "";
            unit.dayText.Content = TextUtil.toRichText(Hud.Doc("signDay"), i + 1);
            switch (reward.rewardType)
            {
                case SignningType.Coin:
                    unit.nameText.Content = reward.numOrId.ToString();
                    SetIcon(unit, unit.defaultIcon);
                    break;
                case SignningType.Elf:
                    unit.nameText.Content = Hud.Doc("text45");
                    SetIcon(unit, Tables.Animals.getObjById(reward.numOrId).ElfIcon);
                    break;
                case SignningType.Alien:
                    unit.nameText.Content = Hud.Doc("text46");
                    // The tile's corner holds a short mark, like the boost's x10: what one more alien adds.
                    unit.extraText.Content = AlienBonusMark();
                    SetIcon(unit, NextAlienIcon());
                    break;
                case SignningType.TenTimes:
                    unit.nameText.Content = TextUtil.toRichText(Hud.Doc("text40"), "5");
                    unit.extraText.Content = "x10";
                    SetIcon(unit, "Gold/Boost");
                    break;
                case SignningType.BonusLevel:
                    unit.nameText.Content = Hud.Doc("text47");
                    SetIcon(unit, "Bonus/BonusRun");
                    break;
                case SignningType.HourCoin:
                    unit.nameText.Content = (economy.GetDistanceUpgradeCost() * reward.numOrId).ToString();
                    SetIcon(unit, unit.defaultIcon);
                    break;
                case SignningType.Airship:
                    unit.nameText.Content = Hud.Doc("text49");
                    SetIcon(unit, Tables.Airships.getObjById(reward.numOrId).Icon);
                    break;
            }
            Hud.Fit(unit.nameText);
            if (hasReward && i == today)
            {
                unit.bg.Color = available;
                unit.check.SetActive(false);
            }
            else if (i < today)
            {
                unit.bg.Color = signed;
                unit.check.SetActive(true);
            }
            else
            {
                unit.bg.Color = normal with { A = 0.5f };
                unit.check.SetActive(false);
            }
            // The whole tile fades for later days, not just its backing.
            if (unit.GetComponent<CanvasGroup>() is { } group) group.Alpha = hasReward && i == today || i < today ? 1f : 0.5f;
        }
    }

    /// <summary>What one more alien gives: the income percentage the economy adds for each.</summary>
    public static string AlienBonusText() => TextUtil.toRichText(Hud.Doc(AlienBonusKey), Setting.alienUnlockPercent);

    public const string AlienBonusKey = "alienBonus";

    /// <summary>The same bonus as a corner mark ("+5%").</summary>
    public static string AlienBonusMark() => $"+{Setting.alienUnlockPercent}%";

    /// <summary>The day's alien is the next one to join (the reward recruits in order), so the tile shows that one.</summary>
    static string NextAlienIcon()
    {
        var aliens = Tables.Aliens;
        var next = Math.Clamp(UserDataController.Instance?.UnlockAlienCount ?? 0, 0, aliens.Count() - 1);
        return aliens.getObj(next).Icon;
    }

    void SetIcon(SignningUnit unit, string sprite)
    {
        unit.icon.SpritePath = sprite;
        unit.icon.SetNativeSize();
        var size = unit.icon.RectTransform.SizeDelta;
        if (size.X > 0 && size.Y > 0) unit.icon.RectTransform.SizeDelta = size * (iconBox / MathF.Max(size.X, size.Y));
    }

    /// <summary>Which kind of background a tile shows, for checks: "available", "signed" or "normal".</summary>
    public string TileState(int i) =>
        signningUnits[i].bg.Color == available ? "available" : signningUnits[i].bg.Color == signed ? "signed" : "normal";

    public void OnClickSign()
    {
        if (!hasReward || Economy is not { } economy) return;
        economy.ClickSign();
        SetUnits();
        Close();
    }

    public void Close()
    {
        if (modal != null) modal.Close();
        else GameObject.SetActive(false);
        CityUI.Instance?.SetKeys();
    }
}
