using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Tweens;
using Game.Foundation;
using Game.Presentation;

namespace Game.City;

public sealed partial class City
{
    public const float MoveTime = 0.3f;
    public const float FovTime = 0.2f;
    public const float FocusFovTime = 0.3f;
    public const float ReturnHomeTime = 0.5f;
    public const float InertiaTime = 0.5f;
    public const float BuildClimbSpeed = 50f;
    public const float ScrollTopMargin = 13f;
    public const float AlienViewDrop = 10f;
    public const float SaucerViewRise = 18f;
    public const float LaunchViewRise = 20f;
    public const float ResultViewRise = 31f;
    public const float FocusDrop = 2f;
    public const float TapThreshold = 0.1f;
    /// <summary>A drag over the whole screen height moves the camera this many floors.</summary>
    public const float DragFloors = 4f;
    public const float InertiaFloors = 5f;
    public const float InertiaFactor = -0.5f;
    /// <summary>Desktop scrolling: floors per wheel notch, and per second while an arrow key is held.</summary>
    public const float WheelFloors = 0.5f, KeyFloorsPerSecond = 3f;

    /// <summary>Window pixels (y down) as the touch maths wants them (y up).</summary>
    public static Vector2 ToUpPixels(Vector2 window) => new(window.X, Screen.Height - window.Y);

    public float RigHeight => cameraTf.Position.Y;

    void SetRigHeight(float y)
    {
        var p = cameraTf.Position;
        cameraTf.Position = new Vector3(p.X, y, p.Z);
    }

    object FovTarget => (object?)mainCamera ?? this;

    void KillRig() => Tween.Kill(cameraTf);
    void KillFov() => Tween.Kill(FovTarget);

    Tween MoveRig(float y, float time, Ease ease)
    {
        KillRig();
        return flow.Own(Tween.MoveY(cameraTf, y, time).SetEase(ease));
    }

    /// <summary>The screens move the camera only while the city is theirs; during a flow (a launch above all) they are refused.</summary>
    bool ScreensMayMove => flow.Takes(CityInput.Screens);

    Tween? FovTo(float fov, float time, Ease ease = Ease.OutQuad)
    {
        KillFov();
        if (mainCamera == null) return null;
        var cam = mainCamera;
        return flow.Own(Tween.To(() => cam.FieldOfView, v => cam.FieldOfView = v, fov, time).SetEase(ease).SetTarget(FovTarget));
    }

    /// <summary>Highest viewport height of the saucer's centre that keeps it clear of the gold counter, and the height above which it is off the screen anyway.</summary>
    public const float SaucerClearTop = 0.82f, SaucerGoneTop = 1.08f;
    public const float HomeLiftStep = 0.25f;
    public const int HomeLiftSteps = 120;

    /// <summary>
    /// The home view's height: the tower's base, raised just enough that the saucer on the roof does not sit
    /// behind the gold counter (a roof far above the screen is left where it is).
    /// </summary>
    public float HomeHeight()
    {
        if (mainCamera == null || carObj == null) return scrollMinY;
        var cam = mainCamera;
        var keepY = RigHeight;
        var keepFov = cam.FieldOfView;
        cam.FieldOfView = zoomOutVal;
        var y = scrollMinY;
        for (var i = 0; i < HomeLiftSteps; i++)
        {
            SetRigHeight(y);
            var v = cam.WorldToViewportPoint(carObj.Position).Y;
            if (v <= SaucerClearTop || v > SaucerGoneTop) break;
            y += HomeLiftStep;
        }
        SetRigHeight(keepY);
        cam.FieldOfView = keepFov;
        return y;
    }

    public void MoveToBottom()
    {
        if (!ScreensMayMove) return;
        MoveRig(HomeHeight(), MoveTime, Ease.OutQuad);
        FovTo(zoomOutVal, FovTime);
        zoomIn = false;
    }

    /// <summary>Looks at the aliens at the tower base.</summary>
    public void OnAlienShow()
    {
        if (!ScreensMayMove) return;
        MoveRig(scrollMinY - AlienViewDrop, MoveTime, Ease.OutQuad);
        // From the saucer view's narrow angle the plaza would lie above the picture: widen it again.
        FovTo(zoomOutVal, FovTime);
        zoomIn = true;
    }

    /// <summary>The saucer view on the roof.</summary>
    public void MoveToTop()
    {
        if (!ScreensMayMove) return;
        MoveRig(scrollMinY + FloorHeight * _curBuildingCount + SaucerViewRise, MoveTime, Ease.OutQuad);
        FovTo(zoomInVal2, FovTime);
        zoomIn = true;
    }

    public void OnZoomOut()
    {
        if (!ScreensMayMove) return;
        FovTo(zoomOutVal, FovTime);
        zoomIn = false;
    }

    /// <summary>Camera height that frames floor <paramref name="k"/> of the world.</summary>
    public float FloorViewHeight(int k) => scrollMinY + FloorHeight * (k % 10) + FloorHeight - FocusDrop;

    /// <summary>A screen's move of the camera to floor k of the world, keeping the field of view; null when refused.</summary>
    public Tween? MoveCamToFloor(int k) => ScreensMayMove ? FloorMove(k) : null;

    Tween FloorMove(int k) => MoveRig(FloorViewHeight(k), MoveTime, Ease.OutQuad);

    /// <summary>Zooms on a floor: the floor-focus move.</summary>
    Tween FocusFloor(GameObject floor)
    {
        var t = MoveRig(floor.Transform.Position.Y + scrollMinY - FocusDrop, MoveTime, Ease.OutQuad);
        FovTo(zoomInVal, FocusFovTime, Ease.OutQuad);
        return t;
    }

    /// <summary>Focuses the top floor and opens the habitat screen.</summary>
    public void OnClickInfo()
    {
        if (!ScreensMayMove) return;
        var view = cityUI?.habitateView;
        if (animalDatas.Length == 0)
        {
            view?.Show(10 * Economy.curMapIdx + 1);
            return;
        }
        var id = animalDatas[^1].animalId;
        if (floors.TryGetValue(id, out var floor)) FocusFloor(floor);
        zoomIn = !zoomIn;
        EnableCollier(id, false);
        PlayClip(ChooseHabitateAudio);
        view?.Show(id);
    }

    protected override void Update()
    {
        if (!_started) return;
        HandleTouch();
        HandleDesktopScroll();
    }

    void HandleTouch()
    {
        if (SoundButton.isClicked)
        {
            SoundButton.isClicked = false;
            return;
        }
        if (islock || InputState.TouchCount == 0) return;
        var touch = InputState.GetTouch(0);
        scrollerRecorder.OnTouch(touch);
        var overUi = CommonUtil.IsPointerOverUi();
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (overUi) return;
                if (scrollTweener is { IsPlaying: true }) KillRig();
                isDown = true;
                touchMovedDis = 0f;
                break;
            case TouchPhase.Moved when overUi:
                // Only a drag of the tower lets go on UI; a finger working a screen's own list never moves the tower.
                if (isDown) OnTouchCancle(touch, true);
                break;
            case TouchPhase.Moved:
                if (zoomIn || !isDown) return;
                var dy = -touch.DeltaPosition.Y;
                var y = RigHeight - dy / Screen.Height * FloorHeight * DragFloors;
                SetRigHeight(Math.Clamp(y, scrollMinY, Math.Max(scrollMinY, scrollMaxY)));
                touchMovedDis += MathF.Abs(dy);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when isDown:
                OnTouchCancle(touch, overUi);
                break;
        }
    }

    /// <summary>The finger lifted: a drag coasts on, a tap picks what is under it.</summary>
    void OnTouchCancle(Touch touch, bool overUi)
    {
        isDown = false;
        var s = scrollerRecorder.GetSpeedY();
        if (touchMovedDis >= TapThreshold || overUi)
        {
            if (zoomIn) return;
            var target = RigHeight + s / Screen.Height * FloorHeight * InertiaFloors * InertiaFactor;
            target = Math.Clamp(target, scrollMinY, Math.Max(scrollMinY, scrollMaxY));
            scrollTweener = MoveRig(target, InertiaTime, Ease.OutQuad);
            return;
        }
        KillRig();
        KillFov();
        if (mainCamera == null) return;
        var ray = mainCamera.ScreenPointToRay(touch.Position);
        if (zoomIn)
        {
            // Zoomed in, the room's own box is in front of its animals: the nearest animal on the ray counts.
            var hits = Physics.RaycastAll(ray);
            Array.Sort(hits, (a, b) => a.Distance.CompareTo(b.Distance));
            foreach (var h in hits)
                if (h.GameObject.CompareTag(CityAnimal.Tag)) { OnTap(h.GameObject); return; }
            return;
        }
        if (!Physics.Raycast(ray, out var hit)) return;
        OnTap(hit.GameObject);
    }

    /// <summary>What the last tap picked ("Habitate 3", "Animal 2 1", "Airship"), for whoever watches the city.</summary>
    public string lastTap { get; private set; } = "";

    void OnTap(GameObject hit)
    {
        var hud = cityUI;
        if (zoomIn)
        {
            if (hud?.habitateView is not { IsOpen: true } view) return;
            var animal = hit.GetComponentInParent<CityAnimal>();
            if (animal == null || !animal.GameObject.CompareTag(CityAnimal.Tag)) return;
            lastTap = $"Animal {animal.idx} {animal.skinIdx}";
            view.ShowSkin(animal.idx, animal.skinIdx);
            PlayClip(ChooseAnimalAudio);
            return;
        }
        if (hit.CompareTag(FloorTag))
        {
            var room = hit.GetComponent<RoomBase>();
            if (room == null) return;
            FocusFloor(hit);
            zoomIn = !zoomIn;
            lastTap = "Habitate " + room.animalId;
            hud?.habitateView?.Show(room.animalId);
            PlayClip(ChooseHabitateAudio);
        }
        else if (hit.CompareTag(AirshipTag))
        {
            lastTap = AirshipTag;
            hud?.airshipView?.Show(false);
        }
    }

    void HandleDesktopScroll()
    {
        if (islock || zoomIn || isDown) return;
        var notches = InputState.ScrollDelta.Y;
        var keys = (InputState.GetKey(Key.Up) || InputState.GetKey(Key.PadUp) ? 1f : 0f) - (InputState.GetKey(Key.Down) || InputState.GetKey(Key.PadDown) ? 1f : 0f);
        if (notches == 0f && keys == 0f) return;
        if (scrollTweener is { IsPlaying: true }) KillRig();
        var y = RigHeight + notches * WheelFloors * FloorHeight + keys * KeyFloorsPerSecond * FloorHeight * Time.UnscaledDeltaTime;
        SetRigHeight(Math.Clamp(y, scrollMinY, Math.Max(scrollMinY, scrollMaxY)));
    }

    static void PlayClip(Engine.Audio.AudioClip? clip)
    {
        if (clip != null) AudioController.Instance?.Play(clip, 1f);
    }
}
