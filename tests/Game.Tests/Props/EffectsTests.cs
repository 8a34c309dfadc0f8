using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Presentation;
using Xunit;

namespace Game.Tests.Props;

/// <summary>The named particle looks build, one-shots play when spawned, the trail streams until stopped.</summary>
public sealed class EffectsTests
{
    [Fact]
    public void Every_look_builds_from_its_template_and_the_one_shots_play_when_shown()
    {
        using var host = new HeadlessHost();
        foreach (var name in Effects.Names)
        {
            var fx = Effects.Template(name).Instantiate();
            Assert.Equal(Effects.PathPrefix + name, fx.Template!.Path);
            var bursts = fx.GetComponents<ParticleBurst>();
            Assert.NotEmpty(bursts);
            host.RunFrame();
            if (name == Effects.Trail) Assert.All(bursts, b => Assert.False(b.IsAlive));
            else Assert.Contains(bursts, b => b.AliveCount > 0);
        }
    }

    [Fact]
    public void The_trail_streams_until_stopped_and_then_dies_out()
    {
        using var host = new HeadlessHost();
        var animal = new GameObject("Animal");
        var trail = Effects.AddTo(animal, Effects.Trail).Single();
        trail.Play();
        host.RunSeconds(3f);
        Assert.True(trail.IsEmitting);
        Assert.InRange(trail.AliveCount, 3, 30);
        trail.Stop();
        host.RunSeconds(1f);
        Assert.False(trail.IsAlive);
    }

    [Fact]
    public void An_unknown_look_is_refused_and_registered_templates_are_found_by_path()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => Effects.Template("Sparkles"));
        Assert.Throws<ArgumentException>(() => Effects.AddTo(new GameObject("x"), "Sparkles"));
        Effects.RegisterTemplates();
        Assert.All(Effects.Names, n => Assert.NotNull(Resources.LoadTemplate(Effects.PathPrefix + n)));
    }
}
