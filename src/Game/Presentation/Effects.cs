using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Presentation;

/// <summary>
/// The particle looks of the game by name, so that every scene throws the same dust and sparkles:
/// <see cref="Landing"/> (the saucer touching down in the run), <see cref="FlyOffExplosion"/> (the saucer
/// blasting off at the end of a run), <see cref="AnimalAppear"/> (an animal, alien or elf popping into
/// view in the city), <see cref="Trail"/> (the dust behind a running herd animal, a steady stream) and
/// <see cref="Launch"/> (the tower's launch pad throwing the saucer). Each look is one or more bursts on
/// one object; one-shot looks play when their object is enabled, so a pooled copy plays at every spawn.
/// </summary>
public static class Effects
{
    public const string Landing = "Landing";
    public const string FlyOffExplosion = "FlyOffExplosion";
    public const string AnimalAppear = "AnimalAppear";
    public const string Trail = "Trail";
    public const string Launch = "Launch";

    /// <summary>Resource paths of the effect templates are "Effects/" + name.</summary>
    public const string PathPrefix = "Effects/";

    public static readonly string[] Names = [Landing, FlyOffExplosion, AnimalAppear, Trail, Launch];

    /// <summary>Adds the bursts of the named look to <paramref name="host"/> and returns them. An unknown name is a programming error.</summary>
    public static ParticleBurst[] AddTo(GameObject host, string name)
    {
        var bursts = name switch
        {
            Landing => [Dust(host), LandingSparks(host)],
            FlyOffExplosion => [Fire(host), BlastStars(host), Smoke(host)],
            AnimalAppear => [PopPuff(host), PopStars(host), PopHearts(host)],
            Trail => new[] { TrailDust(host) },
            Launch => [LaunchSteam(host), LaunchSparks(host)],
            _ => throw new ArgumentException($"no effect named '{name}' (known: {string.Join(", ", Names)})", nameof(name)),
        };
        // A steady stream is started by its owner; the one-shot looks play as soon as they are shown.
        foreach (var b in bursts) b.PlayOnEnable = name != Trail;
        return bursts;
    }

    /// <summary>A template that builds an object carrying the named look, for pools and scene set-up.</summary>
    public static Template Template(string name)
    {
        if (Array.IndexOf(Names, name) < 0) throw new ArgumentException($"no effect named '{name}'", nameof(name));
        return new Template(PathPrefix + name, root => AddTo(root, name));
    }

    /// <summary>Registers every look as a template under "Effects/NAME" so that <see cref="Resources.LoadTemplate"/> finds it.</summary>
    public static void RegisterTemplates()
    {
        foreach (var name in Names) Resources.RegisterTemplate(PathPrefix + name, root => AddTo(root, name));
    }

    /// <summary>Plays every burst of an effect object again from the start.</summary>
    public static void Play(GameObject effect)
    {
        foreach (var b in effect.GetComponentsInChildren<ParticleBurst>()) b.Play();
    }

    static ParticleBurst Burst(GameObject host, int count, Sprite sprite, Color start, Color end)
    {
        var b = host.AddComponent<ParticleBurst>();
        b.Count = count;
        b.Sprite = sprite;
        b.StartColor = start;
        b.EndColor = end;
        return b;
    }

    // Landing: a ring of soft dust rolling out over the ground, and a few bright sparks.
    static ParticleBurst Dust(GameObject host)
    {
        var b = Burst(host, 36, Sprite.SoftDot, new Color(1f, 0.96f, 0.88f, 0.9f), new Color(1f, 0.95f, 0.86f, 0f));
        b.Shape = EmitShape.Cone;
        b.Direction = Vector3.UnitY;
        b.ConeAngle = 86f;
        b.SpeedMin = 5f;
        b.SpeedMax = 10f;
        b.Drag = 2.6f;
        b.Gravity = 1.5f;
        b.LifetimeMin = 0.6f;
        b.LifetimeMax = 1.1f;
        b.SizeMin = 1.0f;
        b.SizeMax = 1.7f;
        b.EndSizeFactor = 2.4f;
        b.Radius = 1.2f;
        return b;
    }

    static ParticleBurst LandingSparks(GameObject host)
    {
        var b = Burst(host, 14, Sprite.Star, new Color(0.75f, 1f, 0.95f, 1f), new Color(0.6f, 0.9f, 1f, 0f));
        b.Shape = EmitShape.Cone;
        b.ConeAngle = 70f;
        b.SpeedMin = 3f;
        b.SpeedMax = 7f;
        b.Gravity = 5f;
        b.LifetimeMin = 0.5f;
        b.LifetimeMax = 0.9f;
        b.SizeMin = 0.45f;
        b.SizeMax = 0.8f;
        b.EndSizeFactor = 0.3f;
        b.Additive = true;
        return b;
    }

    // Fly-off: a hot flash of fire, stars flung far, and smoke that lingers and rises.
    static ParticleBurst Fire(GameObject host)
    {
        var b = Burst(host, 50, Sprite.SoftDot, new Color(1f, 0.9f, 0.45f, 1f), new Color(1f, 0.35f, 0.1f, 0f));
        b.Shape = EmitShape.Sphere;
        b.SpeedMin = 6f;
        b.SpeedMax = 14f;
        b.Drag = 1.6f;
        b.Gravity = 2f;
        b.LifetimeMin = 0.45f;
        b.LifetimeMax = 0.95f;
        b.SizeMin = 1.0f;
        b.SizeMax = 1.9f;
        b.EndSizeFactor = 0.35f;
        b.Radius = 0.8f;
        b.Additive = true;
        return b;
    }

    static ParticleBurst BlastStars(GameObject host)
    {
        var b = Burst(host, 26, Sprite.Star, new Color(1f, 1f, 0.85f, 1f), new Color(1f, 0.8f, 0.3f, 0f));
        b.Shape = EmitShape.Sphere;
        b.SpeedMin = 9f;
        b.SpeedMax = 17f;
        b.Drag = 0.8f;
        b.Gravity = 7f;
        b.LifetimeMin = 0.7f;
        b.LifetimeMax = 1.2f;
        b.SizeMin = 0.6f;
        b.SizeMax = 1.0f;
        b.EndSizeFactor = 0.4f;
        b.Additive = true;
        return b;
    }

    static ParticleBurst Smoke(GameObject host)
    {
        var b = Burst(host, 18, Sprite.SoftDot, new Color(0.96f, 0.96f, 0.98f, 0.75f), new Color(0.82f, 0.84f, 0.9f, 0f));
        b.Shape = EmitShape.Sphere;
        b.SpeedMin = 2f;
        b.SpeedMax = 5f;
        b.Drag = 1.8f;
        b.Gravity = -1.2f;
        b.LifetimeMin = 1.0f;
        b.LifetimeMax = 1.7f;
        b.SizeMin = 1.6f;
        b.SizeMax = 2.6f;
        b.EndSizeFactor = 2.0f;
        b.Radius = 1.2f;
        return b;
    }

    // Appearance: a white puff with golden stars and pink glints, sized for a model about 1.5 tall.
    static ParticleBurst PopPuff(GameObject host)
    {
        var b = Burst(host, 14, Sprite.SoftDot, new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0f));
        b.Shape = EmitShape.Sphere;
        b.SpeedMin = 2f;
        b.SpeedMax = 4f;
        b.Drag = 3f;
        b.Gravity = 0f;
        b.LifetimeMin = 0.4f;
        b.LifetimeMax = 0.7f;
        b.SizeMin = 0.8f;
        b.SizeMax = 1.3f;
        b.EndSizeFactor = 1.7f;
        b.Radius = 0.4f;
        return b;
    }

    static ParticleBurst PopStars(GameObject host)
    {
        var b = Burst(host, 18, Sprite.Star, new Color(1f, 0.92f, 0.35f, 1f), new Color(1f, 0.6f, 0.2f, 0f));
        b.Shape = EmitShape.Cone;
        b.ConeAngle = 60f;
        b.SpeedMin = 4f;
        b.SpeedMax = 8f;
        b.Gravity = 9f;
        b.LifetimeMin = 0.6f;
        b.LifetimeMax = 1.0f;
        b.SizeMin = 0.35f;
        b.SizeMax = 0.6f;
        b.EndSizeFactor = 0.5f;
        b.Additive = true;
        return b;
    }

    static ParticleBurst PopHearts(GameObject host)
    {
        var b = Burst(host, 12, Sprite.SoftDot, new Color(1f, 0.55f, 0.8f, 1f), new Color(0.7f, 0.5f, 1f, 0f));
        b.Shape = EmitShape.Hemisphere;
        b.SpeedMin = 2.5f;
        b.SpeedMax = 5f;
        b.Gravity = 3f;
        b.LifetimeMin = 0.5f;
        b.LifetimeMax = 0.9f;
        b.SizeMin = 0.3f;
        b.SizeMax = 0.55f;
        b.EndSizeFactor = 0.3f;
        b.Additive = true;
        return b;
    }

    // Trail: small dust puffs kicked back and up from the animal's heels; particles stay in the world, so they trail.
    static ParticleBurst TrailDust(GameObject host)
    {
        var b = Burst(host, 0, Sprite.SoftDot, new Color(0.96f, 0.9f, 0.78f, 0.65f), new Color(0.96f, 0.92f, 0.82f, 0f));
        b.RatePerSecond = 14f;
        b.Loop = true;
        b.Shape = EmitShape.Cone;
        b.Direction = new Vector3(0f, 0.6f, -1f);
        b.ConeAngle = 30f;
        b.SpeedMin = 0.5f;
        b.SpeedMax = 1.6f;
        b.Gravity = -0.4f;
        b.LifetimeMin = 0.4f;
        b.LifetimeMax = 0.75f;
        b.SizeMin = 0.35f;
        b.SizeMax = 0.6f;
        b.EndSizeFactor = 1.9f;
        b.Radius = 0.25f;
        return b;
    }

    // Launch: steam puffing out round the pad and a fountain of sparks chasing the saucer up.
    static ParticleBurst LaunchSteam(GameObject host)
    {
        var b = Burst(host, 40, Sprite.SoftDot, new Color(1f, 1f, 1f, 0.85f), new Color(0.85f, 0.92f, 1f, 0f));
        b.Shape = EmitShape.Cone;
        b.Direction = Vector3.UnitY;
        b.ConeAngle = 85f;
        b.SpeedMin = 6f;
        b.SpeedMax = 12f;
        b.Drag = 2.4f;
        b.Gravity = -0.8f;
        b.LifetimeMin = 0.7f;
        b.LifetimeMax = 1.3f;
        b.SizeMin = 1.4f;
        b.SizeMax = 2.4f;
        b.EndSizeFactor = 2.2f;
        b.Radius = 1.5f;
        return b;
    }

    static ParticleBurst LaunchSparks(GameObject host)
    {
        var b = Burst(host, 26, Sprite.Star, new Color(1f, 0.95f, 0.6f, 1f), new Color(1f, 0.55f, 0.2f, 0f));
        b.Shape = EmitShape.Cone;
        b.Direction = Vector3.UnitY;
        b.ConeAngle = 18f;
        b.SpeedMin = 12f;
        b.SpeedMax = 22f;
        b.Drag = 0.6f;
        b.Gravity = 6f;
        b.LifetimeMin = 0.6f;
        b.LifetimeMax = 1.1f;
        b.SizeMin = 0.5f;
        b.SizeMax = 0.9f;
        b.EndSizeFactor = 0.4f;
        b.Additive = true;
        return b;
    }
}
