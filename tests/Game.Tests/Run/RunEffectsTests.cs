/*
 * Checks that dust effects and new-skin markers are keyed by the transform they follow and return
 * to a pool when hidden or removed. The dust test builds its own ParticleController, while the
 * marker test uses the one a launched run creates for its interface.
 */
using System.Numerics;
using Engine.Core;
using Engine.Models;
using Engine.UI;
using Game.Run;
using Xunit;

namespace Game.Tests.Run;

/// <summary>The trailing dust and the new-skin markers: pooled, one per object.</summary>
public sealed class RunEffectsTests
{
    /// <summary>
    /// Reuse is proved by identity: the cow must receive the very object that the pig gave back.
    /// </summary>
    [Fact]
    public void Showing_an_effect_twice_for_one_object_keeps_one_and_a_hidden_one_is_reused()
    {
        using var f = new RunFixture();
        var effects = new GameObject("Effects").AddComponent<ParticleController>();
        effects.root = effects.Transform;
        var pig = ModelLibrary.Instantiate("Models/Animals/Pig_1");
        var renderer = pig.GetComponent<Engine.Rendering.ModelRenderer>();
        effects.Show(pig.Transform, renderer);
        var first = effects.particles[pig.Transform];
        effects.Show(pig.Transform, renderer);
        Assert.Single(effects.particles);
        Assert.Same(pig.Transform, first.Transform.Parent);
        // The dust sits at the rear edge of the model, half its depth behind the centre.
        Assert.Equal(-renderer!.Bounds.Extents.Z, first.Transform.LocalPosition.Z, 4);

        effects.Hide(pig.Transform);
        Assert.Empty(effects.particles);
        Assert.False(first.ActiveSelf);
        var cow = ModelLibrary.Instantiate("Models/Animals/Cow_1");
        effects.Show(cow.Transform, cow.GetComponent<Engine.Rendering.ModelRenderer>());
        Assert.Same(first, effects.particles[cow.Transform]);
    }

    /// <summary>
    /// The count of markers made is read before anything is removed. Two go back and one is shown
    /// again, so an unchanged count means it came from the pool.
    /// </summary>
    [Fact]
    public void A_marker_removed_and_shown_for_another_animal_is_reused_without_a_new_text()
    {
        using var f = new RunFixture();
        var game = f.Launch(toChase: false);
        var markers = game.mainUI.newHeaderController;
        var made = markers.made;
        var animals = game.animals.Where(a => a.isNew).Take(2).ToList();
        var marker = markers.news[animals[0].tf].newRect;
        Assert.Equal("NEW", marker.GameObject.GetComponentInChildren<Text>()!.Content);
        markers.Remove(animals[0].tf);
        markers.Remove(animals[1].tf);
        markers.Show(animals[0].tf, RunningAnimal.NewMarkerText);
        Assert.Equal(made, markers.made);
        Assert.DoesNotContain(animals[1].tf, markers.news.Keys);
        // A caught animal's marker goes back to the pool.
        animals[0].OnSuck();
        Assert.DoesNotContain(animals[0].tf, markers.news.Keys);
    }
}
