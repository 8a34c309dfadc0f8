/*
 * Builds a stage of looping particle effects far out on the x axis and yields one camera view of
 * it. Build is an iterator, so no object exists until the caller enumerates it. Spot gives each
 * effect a holder under the stage and a PropsGalleryRepeat that replays it, while the trail hangs
 * on a running pig and is started once by hand.
 */
using System.Numerics;
using Engine.Core;
using Game.Presentation;

namespace Desktop.Gallery;

/// <summary>Every particle look of the game playing in a loop on a small stage: landing, fly-off, appearance, trail and launch.</summary>
public static class PropsGalleryEffects
{
    static readonly Vector3 Origin = new(2000, 0, 0);

    public static IEnumerable<PropsGalleryView> Build()
    {
        var stage = new GameObject("Effects stage");
        stage.Transform.Position = Origin;
        var ground = PropsGallery.Place("Ground/Sheep", new Vector3(0, 0, 200), 0f, 1f, stage.Transform);
        if (ground != null) ground.Transform.LocalEulerAngles = new Vector3(90, 0, 0);

        Spot(stage, Effects.Landing, new Vector3(-3.2f, 0.1f, 3), 0.4f);
        Spot(stage, Effects.AnimalAppear, new Vector3(3.2f, 1, 3), 0.6f);
        PropsGallery.Place("Models/Aliens/Alien_2", new Vector3(3.2f, 0, 3), 180f, 1.2f, stage.Transform, "Idle1");
        Spot(stage, Effects.FlyOffExplosion, new Vector3(-3.5f, 4, 13), 0.8f);
        PropsGallery.Place("Buildings/Farm/Pad", new Vector3(3.5f, -1.6f, 12), 0f, 1f, stage.Transform);
        Spot(stage, Effects.Launch, new Vector3(3.5f, 3.4f, 12), 0.6f);

        // The pig has no parent, so its position and the circle's centre are world coordinates and
        // must add Origin themselves; the spots above are local to the stage.
        var runner = PropsGallery.Place("Models/Samples/Pig", Origin, 0f, 1.2f, null, "Run");
        if (runner != null)
        {
            var circle = runner.AddComponent<PropsGalleryCircle>();
            circle.Centre = Origin + new Vector3(0, 0, 22);
            circle.Radius = 3.5f;
            var trail = new GameObject("Trail", runner.Transform);
            trail.Transform.LocalPosition = new Vector3(0, 0.2f, -1.1f);
            foreach (var b in Effects.AddTo(trail, Effects.Trail)) b.Play();
        }
        yield return new PropsGalleryView("effects", Origin + new Vector3(0, 15, -9), Origin + new Vector3(0, 1, 11), 55f) { Seconds = 6f };
    }

    static void Spot(GameObject stage, string effect, Vector3 at, float pause)
    {
        var holder = new GameObject(effect, stage.Transform);
        holder.Transform.LocalPosition = at;
        Effects.AddTo(holder, effect);
        // PropsGalleryRepeat counts the pause down only while no burst is alive, so 0.4 means 0.4
        // seconds of stillness between plays, however long the effect lasts.
        holder.AddComponent<PropsGalleryRepeat>().Pause = pause;
    }
}
