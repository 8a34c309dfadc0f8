using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Game.City.Flows;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;
using Game.Services;

namespace Game.City;

public sealed partial class City
{
    // The city's own effects and the idle gold's belt; the flows' timings stand with their stages (Flows/).
    public const float MaskFadeIn = 0.2f;
    public const float AppearDelay = 0.2f, AppearPeak = 2f;
    public const float ParticleLife = 1.5f;
    public const float FoodSpeed = 1f;
    public const float DoubleFoodScale = 10f;

    /// <summary>The result screen; set by the scene builder.</summary>
    public Run.CountUI? countUI;
    SceneLoadOperation? _runLoad;
    CityFlow? _flow;

    /// <summary>The flows of return, build and launch, and what each of their stages lets through.</summary>
    public CityFlow flow => _flow ??= new CityFlow(this);

    /// <summary>The stage the city's flows stand at (tests and the bot wait on it).</summary>
    public CityFlowStage flowStage => flow.Stage;

    /// <summary>Every change of stage locks or frees the tower and the HUD by what the new stage takes.</summary>
    void OnFlowChanged(CityFlowStage from, CityFlowStage to)
    {
        // Named in the log, so a report (or a test driving the window) can tell where the city stood.
        if (from != to) Log.Message($"city: {to}");
        islock = !flow.Takes(CityInput.Tower);
        cityUI?.SetLive(flow.Takes(CityInput.Hud));
    }

    // What follows are the steps the stages of Flows/ take, in the order of the flows.

    /// <summary>Starts the return from a run when the economy holds its result; false when there is none.</summary>
    public bool CheckGameResult()
    {
        if (!Economy.gameResult.hasGameResult) return false;
        flow.Enter(CityFlowStage.Counting);
        return true;
    }

    /// <summary>The result view, and the saucer landing on the pad; the landing's tween.</summary>
    internal Tween LandSaucer()
    {
        var result = Economy.gameResult;
        countUI?.Init(result.rate, result.isFirst);
        var n = _curBuildingCount;
        KillRig();
        SetRigHeight(scrollMinY + FloorHeight * n + ResultViewRise);
        KillFov();
        if (mainCamera != null) mainCamera.FieldOfView = zoomInVal;
        var b = _curBuilding!;
        b.carRoot.SetParent(b.platAni != null ? b.platAni.Transform.Parent : b.plat, false);
        b.carRoot.LocalPosition = new Vector3(0, CountingStage.LandFrom, 0);
        var landing = flow.Own(Tween.LocalMoveY(b.carRoot, CarRootRest.Y, CountingStage.LandTime).SetEase(Ease.OutQuad));
        PlayClip(outbg);
        return landing;
    }

    /// <summary>Seconds between two counted catches, by how many the run caught.</summary>
    public static float CountStepDelay(int caught) => caught >= 51 ? 0.03f : caught >= 31 ? 0.05f : caught >= 11 ? 0.1f : 0.15f;

    internal IEnumerator showAnimalOneByOne()
    {
        var result = Economy.gameResult;
        var total = BigKiloInt.Zero;
        var step = CountStepDelay(result.catchedAnimalAndSkinIdx.Count);
        foreach (var caught in result.catchedAnimalAndSkinIdx.ToArray())
        {
            total = total + caught.realPrice;
            countUI?.ShowTotal("$" + total);
            if (Run.GameController.isBonus) countUI?.ShowGoldIcon();
            else
            {
                var skin = caught.skinCsv ?? Economy.csvAnimal.GetSkinUnit(caught.animalIdx, caught.skinIdx);
                countUI?.ShowIcon(skin.Icon, caught.isRare);
            }
            countUI?.ShowSinglePrice("$" + caught.realPrice);
            PlayClip(countAudio);
            if (Vibration.IsOn) Vibration.Normal();
            yield return Wait.Seconds(step);
        }
        // A run that caught nothing still says what it earned, rather than a bare "Earned".
        if (result.catchedAnimalAndSkinIdx.Count == 0) countUI?.ShowTotal("$" + total);
        yield return Wait.Seconds(CountingStage.CountTail);
    }

    /// <summary>The result screen closed; a second close finds the flow gone on, and nothing is built or counted twice.</summary>
    public void CountViewComplete() => (flow.Current as CountedStage)?.Close();

    /// <summary>After the result screen: the city's music, the saucer on the pad plate, the gold and the upgrade buttons.</summary>
    internal void OnResultClosed()
    {
        AudioController.Instance?.PlayBg(bg, 0f, true);
        var b = _curBuilding!;
        b.carRoot.SetParent(b.plat, true);
        cityUI?.OnGoldChange();
        cityUI?.SetBottomContent(true);
    }

    /// <summary>The opening without a result: the floors still to build, or home.</summary>
    public void NormalShow()
    {
        AudioController.Instance?.PlayBg(bg, 0f, true);
        SeatCarRoot(_curBuilding!);
        flow.Enter(newAnimals is { Length: > 0 } ? CityFlowStage.Building : CityFlowStage.Home);
    }

    /// <summary>The saucer's holder on the pad plate: placed from the pad's parent, then riding with the plate.</summary>
    static void SeatCarRoot(BuildingData b)
    {
        b.carRoot.SetParent(b.platAni != null ? b.platAni.Transform.Parent : b.plat, false);
        b.carRoot.LocalPosition = CarRootRest;
        b.carRoot.SetParent(b.plat, true);
    }

    /// <summary>Home after the opening without a result.</summary>
    internal void OnNormalShowComplete()
    {
        cityUI?.SetBottomContent(false);
        cityUI?.Show(true);
        newAnimals = null;
        foreach (var d in animalDatas) GetRoom(d.animalId)?.OnShowDone();
    }

    /// <summary>The camera climbs to the next floor's place; the climb's tween.</summary>
    internal Tween BuildOne()
    {
        _hasMoveCamFromTop = true;
        var target = scrollMinY + FloorHeight + FloorHeight * _curBuildingCount;
        KillRig();
        return flow.Own(Tween.MoveY(cameraTf, target, BuildClimbSpeed).SetSpeedBased().SetEase(Ease.InOutQuad));
    }

    /// <summary>Builds the floor of <c>newAnimals[buildCount]</c> and starts its animation; the animation and the new room.</summary>
    internal (Sequence build, RoomBase room) BuildCamMoveComplete()
    {
        var b = _curBuilding!;
        var id = newAnimals![buildCount];
        if (_newBuiltFloorId == -1) _newBuiltFloorId = id;
        UserDataController.Instance?.OnBuildNewHouse(id);
        var n = _curBuildingCount;
        var floor = CreateFloor(id, new Vector3(0, FloorHeight * n + FloorHeight, 0), b);
        floor.Transform.LocalScale = new Vector3(BuildingStage.StartScale, 1f, BuildingStage.StartScale);
        var room = floor.GetComponent<RoomBase>()!;
        room.isNew = true;
        room.Init();
        var piece = AddShaftPiece(floor, b);
        _curBuildingCount = n + 1;
        n = _curBuildingCount;
        MoveShaftTop(b, piece);

        var roof = b.roofTf;
        var ft = floor.Transform;
        var seq = flow.Own(Tween.Sequence());
        seq.Insert(0f, Tween.LocalMoveY(roof, FloorHeight * n + BuildingStage.RoofRise, BuildingStage.RoofTime).SetEase(Ease.OutQuad));
        seq.Insert(0f, Tween.ScaleX(ft, BuildingStage.WideScale, buildTime).SetEase(Ease.OutQuad));
        seq.Insert(0f, Tween.ScaleZ(ft, BuildingStage.WideScale, buildTime).SetEase(Ease.OutQuad));
        seq.Insert(buildTime, Tween.ScaleX(ft, 1f, BuildingStage.SettleTime).SetEase(Ease.InQuad));
        seq.Insert(buildTime, Tween.ScaleZ(ft, 1f, BuildingStage.SettleTime).SetEase(Ease.InQuad));
        seq.Insert(BuildingStage.RoofTime, Tween.LocalMoveY(roof, RoofHeight(n), BuildingStage.SettleTime).SetEase(Ease.InQuad));
        seq.Append(Tween.ScaleX(ft, BuildingStage.Wobble, BuildingStage.WobbleTime).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo));
        seq.Append(Tween.ScaleX(ft, BuildingStage.Wobble2, BuildingStage.WobbleTime).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo));
        if (_curBuildingCount == 1) RunElevator();
        PlayClip(GlobalSettings.Current?.prefabSetting.getAudio);
        return (seq, room);
    }

    /// <summary>The new floor stands at its size once its animation is over.</summary>
    internal static void BuildAnimationDone(RoomBase room) => room.Transform.LocalScale = Vector3.One;

    /// <summary>The camera to the floor being revealed; the seconds to wait before its skins appear.</summary>
    internal float MoveCamToBornAnimal()
    {
        _hasMoveCamFromTop = true;
        FloorMove(checkNewIdx);
        return RevealingStage.RevealWait;
    }

    /// <summary>The camera went to a floor during this visit (a build or a reveal).</summary>
    internal bool hasMoveCamFromTop => _hasMoveCamFromTop;

    /// <summary>From the result view straight home: wide again, down to the base; the move's tween.</summary>
    internal Tween ReturnHome()
    {
        FovTo(zoomOutVal, FovTime, Ease.OutQuad);
        return MoveRig(HomeHeight(), ReturnHomeTime, Ease.OutQuad);
    }

    /// <summary>The result's show is over: nothing pending, the rate prompt when due, the board games roll.</summary>
    internal void ResultShown()
    {
        newAnimals = null;
        if (Economy.gameResult.shouldShowRate) SDKManager.Instance?.ShowRate();
        foreach (var d in animalDatas) if (GetRoom(d.animalId) is RichRoom rich) rich.OnShowDone();
    }

    /// <summary>Home after a result: the HUD back, and the offer of an elf for the first floor built or of an alien.</summary>
    internal void OnResultShowComplete()
    {
        // A camera that went to the floors widens now; one that stayed at the result view widened on its way home.
        var fromFloors = _hasMoveCamFromTop;
        if (fromFloors) FovTo(zoomOutVal, FovTime, Ease.OutQuad);
        cityUI?.Show(true);
        if (_newBuiltFloorId >= HomeStage.FirstElfOfferId) ShowRequest(ItemType.Elf, _newBuiltFloorId, null, null);
        else if (ShouldShowCustomerRequest())
            ShowRequest(ItemType.Alien, UserDataController.Instance?.UnlockAlienCount ?? 0, null, null);
        if (fromFloors) ResultShown();
    }

    /// <summary>The last unlock request the city asked for during this visit, for whoever watches the flow.</summary>
    public (ItemType type, int id)? lastRequest { get; private set; }

    internal void ShowRequest(ItemType type, int id, Action? ok, Action? cancel)
    {
        lastRequest = (type, id);
        cityUI?.unlockRequestView?.Show(type, id, ok, cancel);
    }

    /// <summary>A saucer is offered before the 3rd, 13th, 23rd… launch of the process while one is locked.</summary>
    public bool ShouldShowAirplaneRequest()
    {
        var owned = UserDataController.Instance?.UnlockUfoCount ?? 0;
        if (owned >= _airships!.Count()) return false;
        var c = _recommondCount;
        return c == 3 || (c > 3 && (c - 3) % 10 == 0);
    }

    /// <summary>An alien is offered after the 8th, 18th, 28th… result while one is locked.</summary>
    public bool ShouldShowCustomerRequest()
    {
        var owned = UserDataController.Instance?.UnlockAlienCount ?? 0;
        return owned < _aliens!.Count() && (_recommondCount + 2) % 10 == 0;
    }

    /// <summary>
    /// Launches a run: every screen closes first, then the camera rises, the saucer may be offered, the lever
    /// is pulled and the white fade leaves for the run. Only the city at home launches; elsewhere it is ignored.
    /// </summary>
    public bool OnClickPlay() => flow.TryEnter(CityFlowStage.Launching);

    /// <summary>The launch's start: the screens close, the camera rises to the pad, the music fades; the rise's tween.</summary>
    internal Tween RiseToPad()
    {
        // The stage change has frozen the HUD and the screens' camera moves: whatever the closes below
        // ask for is refused, and nothing of theirs can cut into the launch's own move.
        ModalScreen.DismissAll();
        cityUI?.HideForLaunch();
        var n = _curBuildingCount;
        var move = MoveRig(scrollMinY + FloorHeight * n + LaunchViewRise, MoveTime, Ease.OutQuad);
        FovTo(zoomOutVal, FovTime);
        AudioController.Instance?.StopBg(LaunchingStage.MusicFadeOut);
        return move;
    }

    /// <summary>Whether a locked saucer is offered before this launch (it is then <see cref="recommonUfoId"/>).</summary>
    internal bool OffersSaucer()
    {
        if (!ShouldShowAirplaneRequest()) return false;
        recommonUfoId = Economy.GetRandomLockedUfoId();
        return recommonUfoId > 0 && cityUI?.unlockRequestView != null;
    }

    /// <summary>The offered saucer was taken (the dialog has unlocked it): it stands on the pad for this run.</summary>
    internal void OnUfoRecommondAdComplete()
    {
        OnShowUfo(recommonUfoId - 1, false);
        Economy.curUfoIdx = recommonUfoId - 1;
    }

    /// <summary>Goes on with the launch to the lever (the offer's decline); ignored elsewhere than in the launch.</summary>
    public void PlayAniAfterClickPlay() => flow.TryEnter(CityFlowStage.Lever);

    /// <summary>Pulls the lever and sinks the camera; false when the pad has no animation whose bounce would leave.</summary>
    internal bool PullLever()
    {
        var b = _curBuilding!;
        b.handleAni?.Play("Run");
        b.platAni?.Play("Run");
        KillRig();
        flow.Own(Tween.MoveY(cameraTf, RigHeight - LeverStage.LaunchDrop, LeverStage.LaunchDropTime).SetEase(Ease.Linear));
        return b.platAni != null && b.platAni.HasState("Run");
    }

    /// <summary>Leaves for the run: the saucer flies off under a white fade while the run scene loads.</summary>
    public void LoadGameScene() => flow.TryEnter(CityFlowStage.Leaving);

    /// <summary>The leaving's steps; the white fade's tween, or null when there is no mask to fade (the scene may come at once).</summary>
    internal Tween? LeaveForRun()
    {
        // The run is certain from here: only now are the result reset and the bonus keys taken, so a launch
        // that never got this far (a quit during the lever) keeps them.
        Economy.OnStartNewGame();
        PlayClip(flyAudio);
        var b = _curBuilding!;
        foreach (var p in b.flyEffect) p.Play();
        if (mask != null)
        {
            mask.Color = new Color(1, 1, 1, 0);
            mask.GameObject.SetActive(true);
        }
        _runLoad = SceneManager.LoadSceneAsync(LeavingStage.RunSceneName);
        _runLoad.AllowSceneActivation = false;
        Tween? fade = null;
        if (mask != null) fade = Tween.Fade(mask, 1f, LeavingStage.WhiteFadeTime).SetDelay(LeavingStage.WhiteFadeDelay);
        else _runLoad.AllowSceneActivation = true;
        b.carRoot.SetParent(null, true);
        Tween.MoveY(b.carRoot, b.carRoot.Position.Y + LeavingStage.FlyOffRise, LeavingStage.FlyOffTime).SetEase(Ease.Linear);
        KillRig();
        ClearEvents();
        return fade;
    }

    /// <summary>The white fade is complete: the run scene may come.</summary>
    internal void AllowRunScene()
    {
        if (_runLoad != null) _runLoad.AllowSceneActivation = true;
    }

    public SceneLoadOperation? runLoad => _runLoad;

    // Idle gold: a food item rides the belt into the vault for every payment. The HUD's counter steps when
    // the food arrives, with its "+amount" label; the economy has booked the payment already.
    void OnGenerateGold()
    {
        var b = _curBuilding;
        if (b == null || b.foods.Length == 0) return;
        var payment = Economy.lastIdlePayment;
        cityUI?.HoldBack(payment);
        var food = getCurPool().Spawn(b.foods[GameRandom.Current.Range(0, b.foods.Length)], b.baseTf);
        food.Transform.LocalPosition = b.initPos;
        var first = Tween.LocalMove(food.Transform, b.middlePos, FoodSpeed).SetSpeedBased().SetEase(Ease.Linear).SetTimeScale(foodScale);
        tfAndTweens[food] = first;
        first.OnComplete(() =>
        {
            var second = Tween.LocalMove(food.Transform, b.endPos, FoodSpeed).SetSpeedBased().SetEase(Ease.Linear).SetTimeScale(foodScale);
            tfAndTweens[food] = second;
            second.OnComplete(() =>
            {
                cityUI?.OnGenerateGold(food.Transform.Position, payment);
                tfAndTweens.Remove(food);
                getCurPool().Despawn(food);
            });
        });
    }

    void OnDoubleGold(float time)
    {
        foodScale = DoubleFoodScale;
        cityUI?.OnDoubleGold(time);
        foreach (var t in tfAndTweens.Values) t.TimeScale = foodScale;
    }

    void OnDoubleGoldTime(float time)
    {
        cityUI?.OnChangeDoubleGoldTime(time);
        if (time >= 0f) return;
        foodScale = 1f;
        foreach (var t in tfAndTweens.Values) t.TimeScale = foodScale;
    }

    void OnMissionStatusChanged(MissionState state)
    {
        cityUI?.missionUpdateNotice?.Show(state);
        if (state.curNum >= state.maxNum) cityUI?.missionRedDot?.SetActive(true);
    }

    void OnGetNewAlien(int idx)
    {
        etWalking?.OnUnlockET();
        cityUI?.SetEarningText();
        cityUI?.ufoUnlockView?.Show(ItemType.Alien, idx);
    }

    void OnGetNewElf(int id)
    {
        GetRoom(id)?.CreateElf(true);
        cityUI?.SetEarningText();
        cityUI?.ufoUnlockView?.Show(ItemType.Elf, id);
    }

    void OnNewMapOpen()
    {
        // The map takes the city over until a world is entered (which frees the tower again).
        islock = true;
        cityUI?.mapUI?.Show(true);
    }
}
