using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Models;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Animation;

/// <summary>Poses on demand change what the renderer holds between reads, never the animation's time, states or events.</summary>
public class PosesOnDemandTests
{
    const string Json = """
        {
          "parts": [ { "name": "body", "parts": [ { "name": "arm", "position": [1, 0, 0] } ] } ],
          "states": {
            "Idle1": { "duration": 1, "events": [ { "time": 0, "name": "Start" }, { "time": 0.5, "name": "Half" } ],
                       "channels": { "body": { "position": [[0, [0, 0, 0]], [1, [0, 2, 0]]] } } },
            "Run": { "duration": 0.4, "channels": { "arm": { "rotation": [[0, [0, 0, 0]], [0.4, [0, 0, 90]]] } },
                     "events": [ { "time": 0.2, "name": "Step" } ] },
            "Launch": { "duration": 1, "loop": false, "events": [ { "time": 0.8, "name": "OnBounce" } ] }
          }
        }
        """;

    sealed record Frame(string? State, float Time, bool Fading, string Events, Vector3[] Pose, Quaternion[] Turn);

    static List<Frame> Play(bool onDemand)
    {
        AnimationSystem.PosesOnDemand = onDemand;
        try
        {
            using var host = new HeadlessHost(step: 1f / 30);
            var go = new GameObject("m");
            ModelLibrary.Build(go, ModelJson.Parse(Json, "test.json", "Models/Test"));
            var ani = go.GetComponent<Animator>()!;
            var renderer = go.GetComponent<ModelRenderer>()!;
            var heard = new List<string>();
            ani.EventRaised += e => heard.Add(e.Name);
            var frames = new List<Frame>();
            for (var f = 0; f < 150; f++)
            {
                // The game changes states from its own updates, in and between loops.
                if (f == 40) ani.CrossFade("Run", 0.3f);
                if (f == 80) ani.Play("Launch");
                if (f == 95) ani.Speed = 0.5f;
                if (f == 125) ani.Play("Idle1", 0.25f);
                host.RunFrame();
                ani.EnsurePose();
                frames.Add(new Frame(ani.CurrentStateName, ani.Time, ani.IsInTransition, string.Join(",", heard),
                    renderer.PosePosition.ToArray(), renderer.PoseRotation.ToArray()));
                heard.Clear();
            }
            return frames;
        }
        finally { AnimationSystem.PosesOnDemand = false; }
    }

    [Fact]
    public void States_times_events_and_the_pose_read_on_demand_match_posing_every_frame()
    {
        var eager = Play(onDemand: false);
        var lazy = Play(onDemand: true);
        Assert.Contains(eager, f => f.Events.Contains("OnBounce"));
        Assert.Contains(eager, f => f.Events.Contains("Step"));
        for (var i = 0; i < eager.Count; i++)
        {
            Assert.Equal((eager[i].State, eager[i].Time, eager[i].Fading, eager[i].Events), (lazy[i].State, lazy[i].Time, lazy[i].Fading, lazy[i].Events));
            Assert.Equal(eager[i].Pose, lazy[i].Pose);
            Assert.Equal(eager[i].Turn, lazy[i].Turn);
        }
    }

    [Fact]
    public void On_demand_the_renderer_keeps_its_pose_until_asked()
    {
        AnimationSystem.PosesOnDemand = true;
        try
        {
            using var host = new HeadlessHost(step: 0.1f);
            var go = new GameObject("m");
            ModelLibrary.Build(go, ModelJson.Parse(Json, "test.json", "Models/Test"));
            var ani = go.GetComponent<Animator>()!;
            var renderer = go.GetComponent<ModelRenderer>()!;
            var before = renderer.PosePosition[0];
            host.RunFrames(5);
            Assert.Equal(before, renderer.PosePosition[0]);
            ani.EnsurePose();
            Assert.Equal(1f, renderer.PosePosition[0].Y, 3);
        }
        finally { AnimationSystem.PosesOnDemand = false; }
    }
}
