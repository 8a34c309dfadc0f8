/*
 * Places eight saucers and eight aliens in two separate areas and yields a camera view of each.
 * Build is an iterator: the saucers and aliens are all placed when the first view is requested. A
 * PropsGalleryStateCycle on each model then switches its animation by the clock.
 */
using System.Numerics;
using Engine.Core;

namespace Desktop.Gallery;

/// <summary>The eight saucers (each with an alien on its seat) and the eight aliens, in two columns.</summary>
public static class PropsGalleryLineUps
{
    static readonly Vector3 SaucerOrigin = new(1000, 0, 0);
    static readonly Vector3 AlienOrigin = new(1100, 0, 0);

    public static IEnumerable<PropsGalleryView> Build()
    {
        var stand = new GameObject("Saucer stand");
        for (var i = 0; i < 8; i++)
        {
            // Even i goes left and odd i right, and the integer division gives both the same row:
            // i = 4 and i = 5 both land at z = 14.
            var at = SaucerOrigin + new Vector3(i % 2 == 0 ? -3.1f : 3.1f, 0, (i / 2) * 7f);
            var saucer = PropsGallery.Place($"Models/Saucers/Saucer_{i + 1}", at, 180f, 1f, stand.Transform);
            if (saucer == null) continue;
            var cycle = saucer.AddComponent<PropsGalleryStateCycle>();
            cycle.States = ["Idle1", "Idle1", "Idle2"];
            cycle.Seconds = 2.2f;
            // Shifts each saucer's clock by 0.7 seconds more than the one before, so they don't
            // all change state together.
            cycle.Offset = i * 0.7f;
            PropsGallery.Seat(saucer, $"Models/Aliens/Alien_{i + 1}");
        }
        var crowd = new GameObject("Alien crowd");
        string[] states = ["Idle", "Idle1", "Walk", "Fly1"];
        for (var i = 0; i < 8; i++)
        {
            var at = AlienOrigin + new Vector3(i % 2 == 0 ? -1.25f : 1.25f, 0, (i / 2) * 3.2f);
            var alien = PropsGallery.Place($"Models/Aliens/Alien_{i + 1}", at, 180f, 1f, crowd.Transform);
            if (alien == null) continue;
            var cycle = alien.AddComponent<PropsGalleryStateCycle>();
            cycle.States = states;
            cycle.Seconds = 2f;
        }
        yield return new PropsGalleryView("saucers", SaucerOrigin + new Vector3(0, 26, -9), SaucerOrigin + new Vector3(0, 0, 10.8f), 52f);
        yield return new PropsGalleryView("aliens", AlienOrigin + new Vector3(0, 10.5f, -5.5f), AlienOrigin + new Vector3(0, 0.4f, 4.9f), 50f);
    }
}
