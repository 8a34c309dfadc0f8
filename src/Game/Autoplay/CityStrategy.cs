using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Economy;
using Game.Foundation;

namespace Game.Autoplay;

/// <summary>
/// How the bot plays the city, as a player who knows the game: take the run's result (the video when one
/// is ready), follow the guide, claim missions, the box and the sign-in, tap the cat box, buy the cheapest
/// affordable upgrade of the three while one is affordable, then launch the next run (the bonus run when
/// the keys are there). It reads the screens by the members they publish and only taps.
/// </summary>
public sealed class CityStrategy : IBotStrategy
{
    /// <summary>Seconds after a visit to the mission or sign-in screen before the bot looks there again.</summary>
    public const float RevisitSeconds = 30f;

    double _missionsLookedAt = double.NegativeInfinity;
    double _signLookedAt = double.NegativeInfinity;
    double _saucerLookedAt = double.NegativeInfinity;
    float _scrolledFor;

    /// <summary>Frames the Up key is held for one scroll toward the roof.</summary>
    public const int SaucerScrollFrames = 30;

    static RuntimeDataManager? Economy => RuntimeDataManager.HasInstance ? RuntimeDataManager.Instance : null;
    static double Now => Time.UnscaledTimeAsDouble;

    public Gesture? Next(AutoplayBot bot)
    {
        // The city's flows take input only at two stages: the result screen after the count, and home.
        // While it counts, builds, reveals or launches the bot waits, as a player watching would.
        var stage = City.City.Instance?.flowStage;
        if (stage == City.CityFlowStage.Counted) return ResultScreen();
        if (stage != City.CityFlowStage.Home) return null;
        var hud = SceneQuery.ByTypeName("CityUI", includeInactive: false);
        return ResultScreen()
            ?? Guide()
            ?? WorldMap()
            ?? SaucerScreen()
            ?? MissionScreen(bot)
            ?? SignScreen()
            ?? OtherScreens(bot)
            ?? (hud == null ? null : Hud(bot, hud));
    }

    /// <summary>The count after a run: the video for the multiplied total when one is ready, else the plain collect.</summary>
    static Gesture? ResultScreen()
    {
        var count = SceneQuery.ByTypeName("CountUI");
        if (!SceneQuery.IsShown(count)) return null;
        // The first result has no video behind its button: it is the plain collect.
        var first = SceneQuery.Value<bool>(count, "isFirst") ?? false;
        if ((first || DialogStrategy.VideoReady) && DialogStrategy.TapMember(count, "VideoBtn", first ? "result collect" : "result by video") is { } video) return video;
        if (SceneQuery.Member<CanvasGroup>(count, "OkBtn") is { } ok && SceneQuery.IsShown(ok)
            && FirstTappable(ok.GameObject) is { } okPoint)
            return Gesture.Tap("result collect", okPoint);
        // The level-up card and anything else the screen asks to be tapped on.
        return DialogStrategy.TapMember(count, "shiftBtn", "result shapeshift")
            ?? (SceneQuery.Member<GameObject>(count, "levelUpObj") is { } card && SceneQuery.IsShown(card) && FirstTappable(card) is { } c
                ? Gesture.Tap("result level-up", c) : null);
    }

    /// <summary>The first-play guide: tap the button it points at (its copy over the dark cover).</summary>
    static Gesture? Guide()
    {
        var guide = SceneQuery.ByTypeName("GuideView");
        if (!SceneQuery.IsShown(guide)) return null;
        if (SceneQuery.Member<System.Collections.IEnumerable>(guide, "Entries") is { } entries)
            foreach (var entry in entries)
                if (SceneQuery.TapPoint(SceneQuery.Member<GameObject>(entry, "avatar")) is { } p) return Gesture.Tap("guide", p);
        var cover = SceneQuery.ObjectOf(SceneQuery.Member<object>(guide, "dark")) ?? guide!.GameObject;
        return SceneQuery.TapPoint(cover) is { } c ? Gesture.Tap("guide", c) : null;
    }

    /// <summary>The index of the best saucer the player has: the one furthest down the table.</summary>
    static int? BestSaucer()
    {
        var ids = Persistence.UserDataController.Instance?.Data.unlockAirshipIds;
        return ids is { Count: > 0 } ? ids.Max() - 1 : null;
    }

    /// <summary>Where the saucer parked by the tower is on the window, when nothing of the HUD lies over it.</summary>
    static System.Numerics.Vector2? SaucerInTheCity(out bool parked)
    {
        parked = false;
        foreach (var saucer in SceneQuery.WithTag(City.City.AirshipTag))
        {
            parked = true;
            if (SceneQuery.WorldTapPoint(saucer) is { } p) return p;
        }
        return null;
    }

    /// <summary>
    /// The saucer screen: pick the best saucer the player has (paging to it), make it the one to fly,
    /// then leave the screen for the HUD, where the run is launched after the upgrades.
    /// </summary>
    static Gesture? SaucerScreen()
    {
        var view = SceneQuery.ByTypeName("AirshipView");
        if (!SceneQuery.IsShown(view) || !view!.GameObject.ActiveSelf || Economy is not { } economy) return null;
        var quit = DialogStrategy.TapMember(view, "quitBtn", "saucers closed");
        if (SceneQuery.Value<bool>(view, "OnRoleTab") == true || BestSaucer() is not { } best || best == economy.curUfoIdx) return quit;
        var chosen = SceneQuery.Member<Component>(view, "chosenOne");
        if (chosen != null && SceneQuery.Value<int>(chosen, "idx") == best && DialogStrategy.TapMember(view, "selectBtn", "saucer chosen") is { } select)
            return select;
        foreach (var unit in view.GameObject.GetComponentsInChildren<Component>())
        {
            if (unit.GetType().Name != "AirshipViewUnit" || SceneQuery.Value<int>(unit, "idx") != best) continue;
            var button = unit.GameObject.GetComponentInParent<Button>()?.GameObject ?? unit.GameObject;
            if (SceneQuery.TapPoint(button) is { } p) return Gesture.Tap("saucer picked", p);
        }
        // Not on this page: a swipe to the left shows the next one.
        if (SceneQuery.ObjectOf(SceneQuery.Member<object>(view, "scrollView")) is { } strip && SceneQuery.WindowPoint(strip) is { } mid)
        {
            var w = Engine.Core.Screen.Width * 0.3f;
            return Gesture.Drag("saucer pages", mid + new System.Numerics.Vector2(w, 0), mid - new System.Numerics.Vector2(w, 0), 12);
        }
        return quit;
    }

    /// <summary>
    /// The world map: when a new world has opened, it shows by itself and waits to be entered; the bot
    /// enters the newest open world once the enter button slides in. Opened any other way, it is closed.
    /// </summary>
    static Gesture? WorldMap()
    {
        var map = SceneQuery.ByTypeName("MapUI");
        if (!SceneQuery.IsShown(map) || Economy is not { } economy) return null;
        var centred = SceneQuery.Value<int>(map, "curIdx") ?? -1;
        if (centred == economy.mapCount - 1 && centred != economy.curMapIdx && DialogStrategy.TapMember(map, "btn", "next world entered") is { } enter)
            return enter;
        if (SceneQuery.Value<bool>(map, "CanClose") == true) return DialogStrategy.TapMember(map, "closeBtn", "map closed");
        return null; // the new world is still being revealed
    }

    Gesture? MissionScreen(AutoplayBot bot)
    {
        var view = SceneQuery.ByTypeName("DailyMissionView");
        if (!SceneQuery.IsShown(view)) return null;
        _missionsLookedAt = Now;
        if (SceneQuery.Member<System.Collections.IEnumerable>(view, "dailyMissions") is { } units)
            foreach (var unit in units)
                if (DialogStrategy.TapMember(unit, "getBtn", "mission claimed") is { } get) return get;
        if (Economy is { hasAllMissionGet: true, hasMissionBoxGet: false } && DialogStrategy.TapMember(view, "boxBtn", "mission box") is { } box) return box;
        return Close(view!.GameObject, "missions closed");
    }

    Gesture? SignScreen()
    {
        var view = SceneQuery.ByTypeName("SignningView");
        if (!SceneQuery.IsShown(view)) return null;
        _signLookedAt = Now;
        return DialogStrategy.TapMember(view, "signningBtn", "sign-in claimed")
            ?? DialogStrategy.TapMember(view, "closeBtn", "sign-in closed")
            ?? Close(view!.GameObject, "sign-in closed");
    }

    /// <summary>Screens the bot has no business in (settings, habitats): close them.</summary>
    static Gesture? OtherScreens(AutoplayBot bot)
    {
        foreach (var name in new[] { "SettingView", "HabitateView" })
        {
            var view = SceneQuery.ByTypeName(name);
            if (SceneQuery.IsShown(view) && view!.GameObject.ActiveSelf) return Close(view.GameObject, "closed " + name);
        }
        return null;
    }

    Gesture? Hud(AutoplayBot bot, Component hud)
    {
        var economy = Economy;
        if (SceneQuery.IsShown(SceneQuery.Member<GameObject>(hud, "missionRedDot")) && Now - _missionsLookedAt > RevisitSeconds
            && Parent(SceneQuery.Member<GameObject>(hud, "missionRedDot")) is { } missions && SceneQuery.TapPoint(missions) is { } m)
        {
            _missionsLookedAt = Now;
            return Gesture.Tap("missions opened", m);
        }
        if (economy != null && economy.HasSignningReward(out _) && Now - _signLookedAt > RevisitSeconds
            && SceneQuery.TapPoint(SceneQuery.Member<GameObject>(hud, "signBtn")) is { } s)
        {
            _signLookedAt = Now;
            return Gesture.Tap("sign-in opened", s);
        }
        if (SceneQuery.TapPoint(SceneQuery.Member<object>(hud, "catBox") is Component cat ? cat.GameObject : null) is { } box)
            return Gesture.Tap("cat box", box);
        if (economy != null && CheapestUpgrade(hud, economy) is { } upgrade) return upgrade;
        if (economy != null && BestSaucer() is { } best && best != economy.curUfoIdx && Now - _saucerLookedAt > RevisitSeconds)
        {
            if (SaucerInTheCity(out var parked) is { } saucer)
            {
                _saucerLookedAt = Now;
                return Gesture.Tap("saucers opened", saucer);
            }
            // The saucer waits on the roof: scroll the tower up to it, as the arrow keys do.
            if (parked && _scrolledFor < BotTuning.StuckSeconds)
            {
                _scrolledFor += SaucerScrollFrames / 60f;
                return Gesture.KeyPress("tower scrolled", Key.Up, SaucerScrollFrames);
            }
            _saucerLookedAt = Now;
            _scrolledFor = 0f;
        }
        return DialogStrategy.TapMember(hud, "bonusPlayBtn", "bonus run launched")
            ?? DialogStrategy.TapMember(hud, "playBtn", "run launched");
    }

    /// <summary>Of capacity, distance and offline income, the cheapest one the gold pays for (never the distance offered for a video).</summary>
    static Gesture? CheapestUpgrade(Component hud, RuntimeDataManager economy)
    {
        var gold = economy.gold;
        var options = new List<(BigKiloInt cost, string member, string what)>();
        if (!economy.CapacityFullLevel()) options.Add((economy.GetCapacityUpgradeCost(), "capacityBtn", "upgrade capacity"));
        if (!economy.DistanceFullLevel()) options.Add((economy.GetDistanceUpgradeCost(), "distanceBtn", "upgrade distance"));
        if (!economy.OfflineFullLevel()) options.Add((economy.GetOfflineCost(), "offlineBtn", "upgrade offline"));
        foreach (var (cost, member, what) in options.Where(o => o.cost <= gold).OrderBy(o => o.cost, Comparer<BigKiloInt>.Create((a, b) => a < b ? -1 : a > b ? 1 : 0)))
            if (DialogStrategy.TapMember(hud, member, what) is { } tap) return tap;
        return null;
    }

    static GameObject? Parent(GameObject? dot) => dot?.Transform.Parent?.GameObject.GetComponentInParent<Button>()?.GameObject;

    /// <summary>The first button under <paramref name="root"/> (itself included) that a tap would press now.</summary>
    public static System.Numerics.Vector2? FirstTappable(GameObject root)
    {
        foreach (var b in root.GetComponentsInChildren<Button>())
            if (SceneQuery.TapPoint(b.GameObject) is { } p) return p;
        return null;
    }

    /// <summary>A screen's close button (named so), else Esc, as the back button would.</summary>
    static Gesture Close(GameObject screen, string what)
    {
        foreach (var b in screen.GetComponentsInChildren<Button>())
            if (b.GameObject.Name.Contains("Close", StringComparison.OrdinalIgnoreCase) && SceneQuery.TapPoint(b.GameObject) is { } p)
                return Gesture.Tap(what, p);
        return Gesture.KeyPress(what, Key.Escape);
    }
}
