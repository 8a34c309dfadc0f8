using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Game.Data;
using Game.Economy;
using Game.Foundation;
using Game.Persistence;
using Game.Presentation;
using Game.Services;

namespace Game.City;

public sealed partial class City
{
    public const string RunSceneName = SceneNames.Run;
    public const float MaskFadeIn = 0.2f;
    public const float LandFrom = 20f, LandTime = 1f;
    public const float CountTail = 0.5f;
    public const float MusicFadeOut = 2f;
    public const float LaunchDrop = 5f, LaunchDropTime = 0.5f;
    public const float WhiteFadeDelay = 0.5f, WhiteFadeTime = 0.5f;
    public const float FlyOffRise = 120f, FlyOffTime = 0.5f;
    public const float BuildRoofRise = 20f, BuildRoofTime = 0.2f, BuildSettleTime = 0.1f;
    public const float BuildStartScale = 0.2f, BuildWideScale = 1.5f;
    public const float BuildWobble = 1.2f, BuildWobble2 = 1.1f, BuildWobbleTime = 0.1f;
    public const float RevealWait = 0.3f;
    public const float AppearDelay = 0.2f, AppearPeak = 2f;
    public const float ParticleLife = 1.5f;
    public const float FoodSpeed = 1f;
    public const float DoubleFoodScale = 10f;
    /// <summary>The first habitat id that earns an elf offer after it is built.</summary>
    public const int FirstElfOfferId = 2;

    /// <summary>The result screen; set by the scene builder.</summary>
    public Run.CountUI? countUI;
    SceneLoadOperation? _runLoad;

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

    public bool CheckGameResult()
    {
        var result = Economy.gameResult;
        if (!result.hasGameResult) return false;
        flow.Enter(CityFlowStage.Counting);
        countUI?.Init(result.rate, result.isFirst);
        var n = _curBuildingCount;
        KillRig();
        SetRigHeight(scrollMinY + FloorHeight * n + ResultViewRise);
        KillFov();
        if (mainCamera != null) mainCamera.FieldOfView = zoomInVal;
        var b = _curBuilding!;
        b.carRoot.SetParent(b.platAni != null ? b.platAni.Transform.Parent : b.plat, false);
        b.carRoot.LocalPosition = new Vector3(0, LandFrom, 0);
        flow.Own(Tween.LocalMoveY(b.carRoot, CarRootRest.Y, LandTime).SetEase(Ease.OutQuad)
            .OnComplete(() => StartRoutine(showAnimalOneByOne())));
        PlayClip(outbg);
        return true;
    }

    /// <summary>Seconds between two counted catches, by how many the run caught.</summary>
    public static float CountStepDelay(int caught) => caught >= 51 ? 0.03f : caught >= 31 ? 0.05f : caught >= 11 ? 0.1f : 0.15f;

    IEnumerator showAnimalOneByOne()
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
        yield return Wait.Seconds(CountTail);
        flow.Enter(CityFlowStage.Counted);
        countUI?.CountComplete();
    }

    /// <summary>The result screen closed: build what is pending, then reveal the new skins.</summary>
    public void CountViewComplete()
    {
        var build = newAnimals is { Length: > 0 };
        // A second close of the result screen finds the flow gone on: nothing is built or counted twice.
        if (!flow.TryEnter(build ? CityFlowStage.Building : CityFlowStage.Revealing)) return;
        AudioController.Instance?.PlayBg(bg, 0f, true);
        var b = _curBuilding!;
        b.carRoot.SetParent(b.plat, true);
        if (build) StartBuildLoop();
        else
        {
            if (animalDatas.Length == 0) OnResultShowComplete();
            else
            {
                checkNewIdx = animalDatas.Length - 1;
                RevealRoom(checkNewIdx);
            }
        }
        cityUI?.OnGoldChange();
        cityUI?.SetBottomContent(true);
    }

    void RevealRoom(int k)
    {
        var room = GetRoom(animalDatas[k].animalId);
        if (room == null) { CheckNextRoomHasNew(); return; }
        room.CheckHasCatchedNew(MoveCamToBornAnimal, CheckNextRoomHasNew);
    }

    public void NormalShow()
    {
        AudioController.Instance?.PlayBg(bg, 0f, true);
        SeatCarRoot(_curBuilding!);
        if (newAnimals is { Length: > 0 })
        {
            flow.Enter(CityFlowStage.Building);
            StartBuildLoop();
        }
        else OnNormalShowComplete();
    }

    /// <summary>The saucer's holder on the pad plate: placed from the pad's parent, then riding with the plate.</summary>
    static void SeatCarRoot(BuildingData b)
    {
        b.carRoot.SetParent(b.platAni != null ? b.platAni.Transform.Parent : b.plat, false);
        b.carRoot.LocalPosition = CarRootRest;
        b.carRoot.SetParent(b.plat, true);
    }

    void OnNormalShowComplete()
    {
        flow.Enter(CityFlowStage.Home);
        cityUI?.SetBottomContent(false);
        cityUI?.Show(true);
        newAnimals = null;
        foreach (var d in animalDatas) GetRoom(d.animalId)?.OnShowDone();
    }

    void StartBuildLoop()
    {
        buildCount = 0;
        BuildOne();
    }

    void BuildOne()
    {
        _hasMoveCamFromTop = true;
        var target = scrollMinY + FloorHeight + FloorHeight * _curBuildingCount;
        KillRig();
        flow.Own(Tween.MoveY(cameraTf, target, BuildClimbSpeed).SetSpeedBased().SetEase(Ease.InOutQuad).OnComplete(BuildCamMoveComplete));
    }

    void BuildCamMoveComplete()
    {
        var b = _curBuilding!;
        var id = newAnimals![buildCount];
        if (_newBuiltFloorId == -1) _newBuiltFloorId = id;
        UserDataController.Instance?.OnBuildNewHouse(id);
        var n = _curBuildingCount;
        var floor = CreateFloor(id, new Vector3(0, FloorHeight * n + FloorHeight, 0), b);
        floor.Transform.LocalScale = new Vector3(BuildStartScale, 1f, BuildStartScale);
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
        seq.Insert(0f, Tween.LocalMoveY(roof, FloorHeight * n + BuildRoofRise, BuildRoofTime).SetEase(Ease.OutQuad));
        seq.Insert(0f, Tween.ScaleX(ft, BuildWideScale, buildTime).SetEase(Ease.OutQuad));
        seq.Insert(0f, Tween.ScaleZ(ft, BuildWideScale, buildTime).SetEase(Ease.OutQuad));
        seq.Insert(buildTime, Tween.ScaleX(ft, 1f, BuildSettleTime).SetEase(Ease.InQuad));
        seq.Insert(buildTime, Tween.ScaleZ(ft, 1f, BuildSettleTime).SetEase(Ease.InQuad));
        seq.Insert(BuildRoofTime, Tween.LocalMoveY(roof, RoofHeight(n), BuildSettleTime).SetEase(Ease.InQuad));
        seq.Append(Tween.ScaleX(ft, BuildWobble, BuildWobbleTime).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo));
        seq.Append(Tween.ScaleX(ft, BuildWobble2, BuildWobbleTime).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo));
        seq.OnComplete(() =>
        {
            ft.LocalScale = Vector3.One;
            room.CheckHasCatchedNew(null, BuildOneComplete);
        });
        if (_curBuildingCount == 1) RunElevator();
        PlayClip(GlobalSettings.Current?.prefabSetting.getAudio);
    }

    void BuildOneComplete()
    {
        buildCount++;
        if (newAnimals != null && buildCount < newAnimals.Length) BuildOne();
        else BuildComplete();
    }

    void BuildComplete()
    {
        flow.Enter(CityFlowStage.Revealing);
        for (var k = animalDatas.Length - 1; k >= 0; k--)
        {
            var room = GetRoom(animalDatas[k].animalId);
            if (room == null || room.isNew) continue;
            checkNewIdx = k;
            room.CheckHasCatchedNew(MoveCamToBornAnimal, CheckNextRoomHasNew);
            return;
        }
        OnResultShowComplete();
    }

    float MoveCamToBornAnimal()
    {
        _hasMoveCamFromTop = true;
        FloorMove(checkNewIdx);
        return RevealWait;
    }

    void CheckNextRoomHasNew()
    {
        checkNewIdx--;
        if (checkNewIdx < 0) { OnResultShowComplete(); return; }
        RevealRoom(checkNewIdx);
    }

    void OnResultShowComplete()
    {
        if (_hasMoveCamFromTop)
        {
            flow.Enter(CityFlowStage.Home);
            FovTo(zoomOutVal, FovTime, Ease.OutQuad);
            cityUI?.Show(true);
            if (_newBuiltFloorId >= FirstElfOfferId) ShowRequest(ItemType.Elf, _newBuiltFloorId, null, null);
            else if (ShouldShowCustomerRequest())
                ShowRequest(ItemType.Alien, UserDataController.Instance?.UnlockAlienCount ?? 0, null, null);
        }
        else
        {
            FovTo(zoomOutVal, FovTime, Ease.OutQuad);
            MoveRig(HomeHeight(), ReturnHomeTime, Ease.OutQuad).OnComplete(() =>
            {
                flow.Enter(CityFlowStage.Home);
                cityUI?.Show(true);
                if (ShouldShowCustomerRequest())
                    ShowRequest(ItemType.Alien, UserDataController.Instance?.UnlockAlienCount ?? 0, null, null);
            });
        }
        newAnimals = null;
        if (Economy.gameResult.shouldShowRate) SDKManager.Instance?.ShowRate();
        foreach (var d in animalDatas) if (GetRoom(d.animalId) is RichRoom rich) rich.OnShowDone();
    }

    /// <summary>The last unlock request the city asked for during this visit, for whoever watches the flow.</summary>
    public (ItemType type, int id)? lastRequest { get; private set; }

    void ShowRequest(ItemType type, int id, Action? ok, Action? cancel)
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
    public bool OnClickPlay()
    {
        if (!flow.TryEnter(CityFlowStage.Launching)) return false;
        // The stage change has frozen the HUD and the screens' camera moves: whatever the closes below
        // ask for is refused, and nothing of theirs can cut into the launch's own move.
        ModalScreen.DismissAll();
        cityUI?.HideForLaunch();
        var n = _curBuildingCount;
        var move = MoveRig(scrollMinY + FloorHeight * n + LaunchViewRise, MoveTime, Ease.OutQuad);
        FovTo(zoomOutVal, FovTime);
        AudioController.Instance?.StopBg(MusicFadeOut);
        move.OnComplete(AfterLaunchMove);
        return true;
    }

    void AfterLaunchMove()
    {
        if (ShouldShowAirplaneRequest())
        {
            recommonUfoId = Economy.GetRandomLockedUfoId();
            if (recommonUfoId > 0 && cityUI?.unlockRequestView != null)
            {
                flow.Enter(CityFlowStage.Offer);
                ShowRequest(ItemType.Airship, recommonUfoId, OnUfoRecommondAdComplete, PlayAniAfterClickPlay);
                return;
            }
        }
        PlayAniAfterClickPlay();
    }

    void OnUfoRecommondAdComplete()
    {
        if (flow.Stage != CityFlowStage.Offer) return;
        OnShowUfo(recommonUfoId - 1, false);
        Economy.curUfoIdx = recommonUfoId - 1;
        PlayAniAfterClickPlay();
    }

    public void PlayAniAfterClickPlay()
    {
        if (!flow.TryEnter(CityFlowStage.Lever)) return;
        var b = _curBuilding!;
        b.handleAni?.Play("Run");
        b.platAni?.Play("Run");
        KillRig();
        flow.Own(Tween.MoveY(cameraTf, RigHeight - LaunchDrop, LaunchDropTime).SetEase(Ease.Linear));
        // Without a pad animation nothing would raise the event: leave at once.
        if (b.platAni == null || !b.platAni.HasState("Run")) LoadGameScene();
    }

    /// <summary>Leaves for the run: the saucer flies off under a white fade while the run scene loads.</summary>
    public void LoadGameScene()
    {
        if (!flow.TryEnter(CityFlowStage.Leaving)) return;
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
        _runLoad = SceneManager.LoadSceneAsync(RunSceneName);
        _runLoad.AllowSceneActivation = false;
        var load = _runLoad;
        if (mask != null)
            Tween.Fade(mask, 1f, WhiteFadeTime).SetDelay(WhiteFadeDelay).OnComplete(() => load.AllowSceneActivation = true);
        else load.AllowSceneActivation = true;
        b.carRoot.SetParent(null, true);
        Tween.MoveY(b.carRoot, b.carRoot.Position.Y + FlyOffRise, FlyOffTime).SetEase(Ease.Linear);
        KillRig();
        ClearEvents();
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
