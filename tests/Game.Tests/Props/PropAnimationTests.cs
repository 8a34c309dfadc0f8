using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Models;
using Engine.Rendering;
using Xunit;

namespace Game.Tests.Props;

/// <summary>The props' states loop without a jump, one-shot moves end at rest, and the launch raises its event.</summary>
public sealed class PropAnimationTests
{
    static bool SamePose(ChannelProperty property, Vector3 a, Vector3 b)
    {
        var d = a - b;
        if (property != ChannelProperty.Rotation) return d.Length() < 1e-3f;
        static float Wrap(float v) => MathF.Abs(MathF.IEEERemainder(v, 360f));
        return Wrap(d.X) < 1e-2f && Wrap(d.Y) < 1e-2f && Wrap(d.Z) < 1e-2f;
    }

    static Vector3 Rest(ChannelProperty property) => property == ChannelProperty.Scale ? Vector3.One : Vector3.Zero;

    [Fact]
    public void Looping_states_end_where_they_begin()
    {
        var jumps = new List<string>();
        foreach (var path in PropModels.AllPaths())
        {
            var model = ModelLibrary.Load(path);
            foreach (var clip in model.States.Where(c => c.Loop))
                foreach (var ch in clip.Channels)
                {
                    // A channel that stops before the end holds its last key until the state starts again.
                    if (!SamePose(ch.Property, ch.Sample(0f), ch.Sample(clip.Duration)))
                        jumps.Add($"{path} {clip.Name} {model.Parts[ch.PartIndex].Name}.{ch.Property}");
                }
        }
        Assert.Empty(jumps);
    }

    [Fact]
    public void One_shot_moves_end_in_the_rest_pose()
    {
        var paths = PropModels.AllPaths().ToArray();
        foreach (var path in paths)
        {
            var model = ModelLibrary.Load(path);
            foreach (var clip in model.States.Where(c => !c.Loop))
                foreach (var ch in clip.Channels)
                    Assert.True(SamePose(ch.Property, ch.Sample(clip.Duration), Rest(ch.Property)),
                        $"{path} {clip.Name} leaves {model.Parts[ch.PartIndex].Name}.{ch.Property} at {ch.Sample(clip.Duration)}");
        }
        // The saucers' show-off is such a move, so a saucer settles back on its pad.
        Assert.All(Enumerable.Range(1, 8), i => Assert.False(ModelLibrary.Load($"Models/Saucers/Saucer_{i}").GetState("Idle2")!.Loop));
    }

    [Theory]
    [InlineData("Farm")]
    [InlineData("Savanna")]
    public void The_pad_throws_the_saucer_and_raises_OnBounce_once(string world)
    {
        using var host = new HeadlessHost();
        ModelLibrary.Register();
        var pad = ModelLibrary.Instantiate($"Buildings/{world}/Pad");
        var plat = pad.GetComponent<ModelRenderer>()!.GetSocket("plat")!;
        var animator = pad.GetComponent<Animator>()!;
        var events = new List<string>();
        animator.EventRaised += e => events.Add(e.Name);
        host.RunFrame();
        var rest = plat.Position.Y;
        animator.Play("Run");
        var highest = rest;
        for (var i = 0; i < 90; i++)
        {
            host.RunFrame();
            highest = MathF.Max(highest, plat.Position.Y);
        }
        Assert.Equal(["OnBounce"], events);
        Assert.InRange(rest, 4.99f, 5.01f);
        Assert.True(highest > rest + 1f, "the plate does not spring up");
        Assert.InRange(plat.Position.Y, 4.99f, 5.01f);
    }
}
