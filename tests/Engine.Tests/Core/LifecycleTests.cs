using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        public string Id = "";
        protected internal override void Awake() => Calls.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Id}.Start");
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    sealed class Needy : Component
    {
        public Recorder? Seen;
        protected internal override void Awake() => Seen = GetComponentInChildren<Recorder>();
    }

    [Fact]
    public void Calls_follow_the_lifecycle_order()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var go = new GameObject("x");
        go.AddComponent<Recorder>().Id = "r";
        // Awake runs at once for an active object, before the Id is set.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();

        host.RunFrames(2);
        Assert.Equal(new[] { "r.Start", "r.Update", "r.Update" }, Recorder.Calls);
        Recorder.Calls.Clear();

        go.SetActive(false);
        host.RunFrame();
        go.SetActive(true);
        GameObject.Destroy(go);
        host.RunFrame();
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.OnDisable", "r.OnDestroy" }, Recorder.Calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_children_follow_parents()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        Assert.Empty(Recorder.Calls);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void Template_objects_wake_after_the_whole_build()
    {
        using var host = new HeadlessHost();
        var template = Resources.RegisterTemplate("Test/Thing", root =>
        {
            root.AddComponent<Needy>();
            new GameObject("inner", root.Transform).AddComponent<Recorder>();
        });

        var made = GameObject.Instantiate(Resources.LoadTemplate("Test/Thing")!);
        Assert.NotNull(made.GetComponent<Needy>()!.Seen);
        Assert.Same(template, made.Template);
        Assert.Equal("Thing", made.Name);

        made.Transform.LocalPosition = new System.Numerics.Vector3(3, 0, 0);
        var copy = GameObject.Instantiate(made);
        Assert.Equal(made.Transform.LocalPosition, copy.Transform.LocalPosition);
        Assert.NotNull(copy.Transform.Find("inner"));
    }

    [Fact]
    public void One_path_can_hold_assets_of_different_kinds()
    {
        using var host = new HeadlessHost();
        Resources.AddLoader((path, type) => path == "M/x" && type == typeof(string) ? "data" : null);
        Assert.Equal("data", Resources.Load<string>("M/x"));
        Resources.RegisterTemplate("M/x", _ => { });
        Assert.NotNull(Resources.LoadTemplate("M/x"));
        Assert.Equal("data", Resources.Load<string>("M/x"));
    }

    [Fact]
    public void A_component_added_during_update_starts_next_frame()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var go = new GameObject("spawner");
        var spawner = go.AddComponent<Spawner>();
        host.RunFrame();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Recorder.Calls.Where(c => c.StartsWith("late", StringComparison.Ordinal)));
        host.RunFrame();
        Assert.Contains("late.Start", Recorder.Calls);
        Assert.Contains("late.Update", Recorder.Calls);
    }

    sealed class Spawner : Component
    {
        bool _done;
        protected internal override void Update()
        {
            if (_done) return;
            _done = true;
            var r = new Recorder { Id = "late" };
            new GameObject("late").AddComponent(r);
        }
    }

    [Fact]
    public void A_failing_component_logs_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.Written += (isError, text) => { if (isError) errors.Add(text); };
        new GameObject("bad").AddComponent<Throws>();
        Recorder.Calls.Clear();
        new GameObject("good").AddComponent<Recorder>().Id = "g";
        host.RunFrames(2);
        Assert.Equal(2, errors.Count(e => e.Contains("boom")));
        Assert.Equal(2, Recorder.Calls.Count(c => c == "g.Update"));
    }

    sealed class Throws : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
