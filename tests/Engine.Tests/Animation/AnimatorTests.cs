using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Models;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    const string Json = """
        {
          "parts": [ { "name": "body", "parts": [ { "name": "arm", "position": [1, 0, 0] } ] } ],
          "states": {
            "Idle1": { "duration": 1, "events": [ { "time": 0, "name": "Start" }, { "time": 0.5, "name": "Half" } ] },
            "Run": { "duration": 0.4, "channels": { "arm": { "rotation": [[0, [0, 0, 0]], [0.4, [0, 0, 90]]] } } },
            "Launch": { "duration": 1, "loop": false, "events": [ { "time": 0.8, "name": "OnBounce", "argument": 3 } ] }
          }
        }
        """;

    sealed class Listener : Component, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();
        public void OnAnimationEvent(string name) => Heard.Add(name);
    }

    static (GameObject obj, Animator ani, Listener ears) Make()
    {
        var model = ModelJson.Parse(Json, "test.json", "Models/Test");
        var go = new GameObject("m");
        ModelLibrary.Build(go, model);
        return (go, go.GetComponent<Animator>()!, go.AddComponent<Listener>());
    }

    [Fact]
    public void Events_fire_at_their_time_once_per_loop()
    {
        using var host = new HeadlessHost(step: 0.1f);
        var (_, ani, ears) = Make();
        Assert.Equal("Idle1", ani.CurrentStateName);

        host.RunFrames(4); // t = 0.4
        Assert.Equal(new[] { "Start" }, ears.Heard);
        host.RunFrame();   // t = 0.5
        Assert.Equal(new[] { "Start", "Half" }, ears.Heard);
        host.RunFrames(10); // through the next loop
        Assert.Equal(new[] { "Start", "Half", "Start", "Half" }, ears.Heard);
        Assert.True(ani.IsPlaying);
        Assert.Equal(0.5f, ani.NormalizedTime, 3);
    }

    [Fact]
    public void A_state_that_does_not_loop_ends_clamped_and_raises_its_event_with_the_argument()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var (_, ani, ears) = Make();
        var args = new List<string?>();
        ani.EventRaised += e => args.Add(e.Name == "OnBounce" ? e.Argument : null);
        ani.Play("Launch");
        host.RunFrames(3);
        Assert.DoesNotContain("OnBounce", ears.Heard);
        host.RunFrames(3);
        Assert.Single(ears.Heard, "OnBounce");
        Assert.Contains("3", args);
        Assert.False(ani.IsPlaying);
        Assert.Equal(1f, ani.NormalizedTime);

        ani.Play("Launch", 0.5f);
        Assert.True(ani.IsPlaying);
        Assert.Equal(0.5f, ani.NormalizedTime, 3);
    }

    [Fact]
    public void A_missing_state_is_an_error_and_the_current_one_stays()
    {
        using var host = new HeadlessHost();
        var (_, ani, _) = Make();
        ani.Play("Run");
        var errors = new List<string>();
        Log.Written += (isError, text) => { if (isError) errors.Add(text); };
        ani.Play("Fly1");
        Assert.Equal("Run", ani.CurrentStateName);
        Assert.Contains(errors, e => e.Contains("Fly1") && e.Contains("Models/Test"));
    }

    [Fact]
    public void Channels_pose_parts_relative_to_rest_and_the_renderer_reads_the_pose()
    {
        using var host = new HeadlessHost(step: 0.1f);
        var (obj, ani, _) = Make();
        var r = obj.GetComponent<ModelRenderer>()!;
        ani.Play("Run");
        host.RunFrames(2); // t = 0.2: half way, 45° about z
        var arm = r.Model!.PartIndex("arm");
        var tip = Vector3.Transform(Vector3.UnitX, r.GetPartWorldMatrix(arm));
        // The arm sits at (1, 0, 0) and its own +X turned 45° about z points up and right.
        Assert.Equal(1f + MathF.Sqrt(0.5f), tip.X, 3);
        Assert.Equal(MathF.Sqrt(0.5f), tip.Y, 3);

        ani.Speed = 0f;
        host.RunFrames(3);
        Assert.Equal(0.5f, ani.NormalizedTime, 3);
    }
}
