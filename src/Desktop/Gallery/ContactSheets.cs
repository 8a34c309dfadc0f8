using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Models;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Camera = Engine.Rendering.Camera;

namespace Desktop.Gallery;

/// <summary>
/// Contact sheets of the game's models: a grid of one page of models, each on a little stand
/// with its name under it, all stepping through their states together (or holding one). The
/// arrow keys page through farm, savanna, crew, elves, saucers, aliens and props.
/// </summary>
public static class ContactSheets
{
    public const string SceneName = "ContactSheets";

    // Canvas units (720 x 1280): a title band on top, the grid below it.
    const float TitleHeight = 96f;
    const float GridMargin = 8f;
    const float LabelHeight = 52f;
    const float CameraPitch = 14f;
    const float CameraFov = 22f;
    const float Depth = 40f;
    const float FrontYaw = 220f;
    const float StatePeriod = 2.5f;

    /// <summary>States in the order a sheet steps through them; a model's other states follow.</summary>
    static readonly string[] StateOrder = { "Idle", "Idle1", "Idle2", "Idle3", "Walk", "Run", "Fly1" };

    static readonly Color LabelBack = new(1f, 1f, 1f, 0.72f);
    static readonly Color LabelInk = new(0.12f, 0.16f, 0.24f);
    static readonly Color StateInk = new(0.30f, 0.36f, 0.48f);
    static readonly Color MissingInk = new(0.85f, 0.15f, 0.15f);
    static readonly Color StandColor = new(0.96f, 0.94f, 0.86f);

    static ContactSheetsRequest _request = ContactSheetsRequest.Parse(null);

    /// <summary>Opens the sheet named by the gallery argument ("models", "models:savanna:2", …).</summary>
    public static void Open(string? argument)
    {
        try { _request = ContactSheetsRequest.Parse(argument); }
        catch (ArgumentException e)
        {
            // The window is already open: say what was wrong and show the first page rather than close.
            Log.Error($"contact sheets: {e.Message}; showing the first page");
            _request = ContactSheetsRequest.Parse(null);
        }
        ModelLibrary.Register();
        SceneManager.Register(SceneName, _ => Build(_request));
        SceneManager.LoadScene(SceneName);
    }

    static void Reopen(ContactSheetsRequest request)
    {
        _request = request;
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>Builds the sheet in the scene being built; returns its camera.</summary>
    public static Camera Build(ContactSheetsRequest request)
    {
        ModelLibrary.Register();
        var all = ContactSheetsCatalog.Entries(request.Page);
        var perSheet = ContactSheetsCatalog.SheetSize(request.Page);
        var sheets = ContactSheetsCatalog.SheetCount(request.Page);
        var sheet = Math.Min(request.SubPage, sheets);
        var entries = all.Skip((sheet - 1) * perSheet).Take(perSheet).ToList();

        var camObj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = CameraFov;
        cam.ClearMode = CameraClearMode.SkyGradient;
        // Light from over the viewer's shoulder, so faces and the near side both read.
        cam.LightDirection = Vector3.Normalize(new Vector3(0.2f, -0.7f, 0.68f));

        var canvas = UiFactory.CreateCanvas("Sheet Canvas", 10);
        var title = $"{request.Page}  {sheet}/{sheets}  ({all.Count} models)";
        if (request.Golden) title += "  golden";
        if (request.TrueScale) title += "  true scale";
        if (request.Back) title += "  from behind";
        var titleText = UiFactory.CreateText("Title", canvas.Transform, title, 34, LabelInk);
        titleText.Bold = true;
        titleText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(700, 44), new Vector2(0.5f, 1));
        var hint = UiFactory.CreateText("Hint", canvas.Transform, "← → pages   " + string.Join(" · ", ContactSheetsCatalog.PageNames), 18, StateInk);
        hint.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(700, 30), new Vector2(0.5f, 1));
        if (entries.Count == 0)
        {
            var none = UiFactory.CreateText("Empty", canvas.Transform, $"no models under '{request.Page}' yet", 30, MissingInk);
            none.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 50));
        }

        var player = camObj.AddComponent<SheetPlayer>();
        player.Request = request;
        player.Sheet = sheet;
        player.Sheets = sheets;
        var golden = request.Golden ? Material.CreateGolden() : null;
        var yaw = request.Back ? FrontYaw - 180f : FrontYaw;

        var cols = Math.Max(1, ContactSheetsCatalog.Columns(request.Page, entries.Count));
        var rows = Math.Max(1, (entries.Count + cols - 1) / cols);
        var gridW = Canvas.DefaultReferenceResolution.X - 2 * GridMargin;
        var gridH = Canvas.DefaultReferenceResolution.Y - TitleHeight - 2 * GridMargin;
        var cellW = gridW / cols;
        var cellH = gridH / rows;
        var worldPerUnit = Vector3.Distance(CanvasToWorld(cam, new Vector2(0, 0)), CanvasToWorld(cam, new Vector2(0, 100))) / 100f;

        // One scale for the page when sizes are to be compared: the one that fits its largest model.
        var pageScale = float.MaxValue;
        if (request.TrueScale)
            foreach (var e in entries)
                if (TryLoad(e.Saucer ?? e.Path, out var m, out _))
                    pageScale = MathF.Min(pageScale, FitScale(m!, yaw, cellW * worldPerUnit, (cellH - LabelHeight) * worldPerUnit));

        // The names also go to the log, row by row, for reading a screenshot without the labels.
        Log.Message($"contact sheet {request.Page} {sheet}/{sheets}: " +
                    string.Join(" | ", entries.Chunk(cols).Select(r => string.Join(", ", r.Select(e => e.Exists ? e.Label : e.Label + " (missing)")))));
        var sheetLayout = new SheetLayout(cam, cols, cellW, cellH, worldPerUnit, yaw, request.TrueScale ? pageScale : null, golden);
        for (var i = 0; i < entries.Count; i++)
        {
            var left = GridMargin + i % cols * cellW;
            var bottom = GridMargin + (rows - 1 - i / cols) * cellH;
            var stateText = AddLabel(canvas, entries[i], left, bottom, sheetLayout);
            if (stateText != null) AddModel(entries[i], left, bottom, sheetLayout, request, player, stateText);
        }
        return cam;
    }

    /// <summary>What every cell of one sheet shares.</summary>
    sealed record SheetLayout(Camera Cam, int Cols, float CellW, float CellH, float WorldPerUnit, float Yaw, float? PageScale, Material? Golden);

    /// <summary>The name plate under a cell; returns its state line, or null when the model is missing or broken.</summary>
    static Text? AddLabel(Canvas canvas, ContactSheetsEntry e, float left, float bottom, SheetLayout l)
    {
        var back = UiFactory.CreateImage("Label " + e.Label, canvas.Transform, LabelBack, 12);
        back.RaycastTarget = false;
        back.RectTransform.Place(Vector2.Zero, new Vector2(left + l.CellW * 0.5f, bottom + 4), new Vector2(l.CellW - 10, LabelHeight - 6), new Vector2(0.5f, 0));
        var name = UiFactory.CreateText("Name", back.Transform, e.Label, l.Cols >= 4 ? 19 : 24, LabelInk);
        name.Bold = true;
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(l.CellW - 14, 24), new Vector2(0.5f, 1));
        var stateText = UiFactory.CreateText("State", back.Transform, "", l.Cols >= 4 ? 15 : 19, StateInk);
        stateText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(l.CellW - 14, 20), new Vector2(0.5f, 0));

        var problem = !e.Exists ? "missing" : Problem(e.Path) ?? (e.Saucer != null ? Problem(e.Saucer) : null);
        if (problem == null) return stateText;
        name.Color = MissingInk;
        stateText.Content = problem;
        stateText.Color = MissingInk;
        return null;
    }

    /// <summary>The model of a cell on its stand, centred in the room above the label; crew are seated in their saucer.</summary>
    static void AddModel(ContactSheetsEntry e, float left, float bottom, SheetLayout l, ContactSheetsRequest request, SheetPlayer player, Text stateText)
    {
        var shown = ModelLibrary.Load(e.Saucer ?? e.Path);
        var roomH = l.CellH - LabelHeight - 16;
        var scale = l.PageScale ?? FitScale(shown, l.Yaw, l.CellW * l.WorldPerUnit, roomH * l.WorldPerUnit);
        var onScreen = ScreenHeight(shown) * scale / l.WorldPerUnit;
        var lift = MathF.Max(0, (roomH - onScreen) * 0.5f);

        var holder = new GameObject("Cell " + e.Label);
        holder.Transform.Position = CanvasToWorld(l.Cam, new Vector2(left + l.CellW * 0.5f, bottom + LabelHeight + 10 + lift));
        var stand = new GameObject("Stand", holder.Transform);
        ModelLibrary.Build(stand, StandModel, withCollider: false);
        var standW = MathF.Min(l.CellW * l.WorldPerUnit * 0.9f, MathF.Max(0.6f, Footprint(shown, l.Yaw) * scale * 1.1f));
        stand.Transform.LocalScale = new Vector3(standW, 1, standW);

        var model = ModelLibrary.Instantiate(e.Saucer ?? e.Path, holder.Transform);
        model.Transform.LocalEulerAngles = new Vector3(0, l.Yaw, 0);
        model.Transform.LocalScale = new Vector3(scale);
        var b = shown.LocalBounds;
        var centre = Vector3.Transform(new Vector3(b.Center.X, 0, b.Center.Z) * scale, EulerMath.FromEuler(0, l.Yaw, 0));
        model.Transform.LocalPosition = new Vector3(-centre.X, -b.Min.Y * scale, -centre.Z);
        if (l.Golden != null) model.GetComponent<ModelRenderer>()!.SharedMaterial = l.Golden;

        var animated = model;
        if (e.Saucer != null)
        {
            model.GetComponent<Animator>()?.Play("Idle1");
            var renderer = model.GetComponent<ModelRenderer>()!;
            var seat = renderer.GetSocket("crewSeat") ?? renderer.GetSocket("roleRoot") ??
                       (shown.SocketList.Length > 0 ? renderer.GetSocket(shown.SocketList[0].Name) : null) ?? model.Transform;
            // As the game seats a skin: on the seat, lifted by its Offset, at its Scale.
            var crew = ModelLibrary.Instantiate(e.Path, seat);
            crew.Transform.LocalPosition = new Vector3(0, e.CrewOffset, 0);
            crew.Transform.LocalScale = e.CrewScale;
            if (l.Golden != null) crew.GetComponent<ModelRenderer>()!.SharedMaterial = l.Golden;
            animated = crew;
        }
        if (animated.GetComponent<Animator>() is not { } animator) return;
        var states = OrderedStates(ModelLibrary.Load(e.Path));
        // Crew ride in the saucer with the beam-up pose.
        if (e.Saucer != null && request.State == null && states.Contains("Fly1")) states = new[] { "Fly1" };
        player.Add(animator, states, stateText);
    }

    /// <summary>A light round stand under each model, so it reads as standing on something.</summary>
    static readonly ModelAsset StandModel = new("Gallery/Stand", new[]
    {
        new ModelPart { Name = "stand", Primitive = PrimitiveKind.Cylinder, Size = new Vector3(1, 0.08f, 1), Position = new Vector3(0, -0.04f, 0), Color = StandColor, Segments = 24 },
    }, Array.Empty<AnimationClip>());

    static bool TryLoad(string path, out ModelAsset? model, out string? problem)
    {
        try
        {
            model = ModelLibrary.Load(path);
            problem = null;
            return true;
        }
        catch (ModelFormatException ex)
        {
            model = null;
            problem = ex.Message.Length > 60 ? ex.Message[^60..] : ex.Message;
            Log.Error($"{path}: {ex.Message}");
            return false;
        }
    }

    static string? Problem(string path) => TryLoad(path, out _, out var problem) ? null : problem;

    static string[] OrderedStates(ModelAsset model)
    {
        var names = model.States.Select(s => s.Name).ToList();
        return StateOrder.Where(names.Contains).Concat(names.Where(n => !StateOrder.Contains(n))).ToArray();
    }

    /// <summary>Scale that fits a model turned to the sheet's yaw into a cell of the given world size.</summary>
    static float FitScale(ModelAsset model, float yaw, float cellWorldW, float cellWorldH)
    {
        var width = Footprint(model, yaw);
        var height = ScreenHeight(model);
        return MathF.Min(cellWorldW * 0.9f / MathF.Max(width, 0.01f), cellWorldH * 0.92f / MathF.Max(height, 0.01f));
    }

    /// <summary>The camera looks down a little, so the depth of a model adds to its height on screen.</summary>
    static float ScreenHeight(ModelAsset model)
    {
        var size = model.LocalBounds.Size;
        return size.Y + 0.3f * MathF.Max(size.X, size.Z);
    }

    static float Footprint(ModelAsset model, float yawDegrees)
    {
        var size = model.LocalBounds.Size;
        var yaw = yawDegrees * MathF.PI / 180f;
        return MathF.Abs(size.X * MathF.Cos(yaw)) + MathF.Abs(size.Z * MathF.Sin(yaw));
    }

    /// <summary>The world point at the sheet's depth that shows at a canvas point.</summary>
    static Vector3 CanvasToWorld(Camera cam, Vector2 canvasPoint)
    {
        var reference = Canvas.DefaultReferenceResolution;
        var rect = Canvas.WindowRectFor(reference, Screen.Width, Screen.Height);
        var s = Canvas.ScaleFor(reference, Screen.Width, Screen.Height);
        var window = new Vector2(rect.X + canvasPoint.X * s, rect.YMax - canvasPoint.Y * s);
        return cam.ViewportToWorldPoint(new Vector3(window.X / Screen.Width, 1f - window.Y / Screen.Height, Depth));
    }

    /// <summary>Steps every model of the sheet through its states together and pages with the arrow keys.</summary>
    sealed class SheetPlayer : Component
    {
        readonly List<(Animator Animator, string[] States, Text Label)> _models = new();
        public ContactSheetsRequest Request = ContactSheetsRequest.Parse(null);
        public int Sheet = 1;
        public int Sheets = 1;
        int _step = -1;
        float _clock;
        int _width;
        int _height;

        public void Add(Animator animator, string[] states, Text label) => _models.Add((animator, states, label));

        protected override void Start()
        {
            _width = Screen.Width;
            _height = Screen.Height;
            Show(0);
        }

        protected override void Update()
        {
            if (InputState.GetKeyDown(Key.Right)) { Page(+1); return; }
            if (InputState.GetKeyDown(Key.Left)) { Page(-1); return; }
            // Models are laid out for the window's shape; lay them out again when it changes.
            if (Screen.Width != _width || Screen.Height != _height) { Reopen(Request with { SubPage = Sheet }); return; }
            _clock += Time.DeltaTime;
            var step = (int)(_clock / StatePeriod);
            if (step != _step) Show(step);
        }

        void Show(int step)
        {
            _step = step;
            foreach (var (animator, states, label) in _models)
            {
                if (states.Length == 0) continue;
                var state = Request.State != null && states.Contains(Request.State) ? Request.State : states[step % states.Length];
                if (Request.State != null && !states.Contains(Request.State)) label.Content = $"no {Request.State}: {state}";
                else label.Content = state;
                if (animator.CurrentStateName != state) animator.Play(state);
            }
        }

        void Page(int direction)
        {
            // Every sheet of every page, in order; wraps around at both ends.
            var order = ContactSheetsCatalog.PageNames.Contains(Request.Page)
                ? ContactSheetsCatalog.PageNames.Where(p => p == Request.Page || ContactSheetsCatalog.Entries(p).Count > 0).SelectMany(p => Enumerable.Range(1, ContactSheetsCatalog.SheetCount(p)).Select(n => (p, n))).ToList()
                : Enumerable.Range(1, Sheets).Select(n => (Request.Page, n)).ToList();
            var at = order.IndexOf((Request.Page, Sheet));
            var next = order[((at < 0 ? 0 : at) + direction + order.Count) % order.Count];
            Reopen(Request with { Page = next.Item1, SubPage = next.Item2 });
        }
    }
}
