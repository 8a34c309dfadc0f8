using System.Numerics;

namespace Game.Run;

/// <summary>The kinds that escape once: the shared sense test and escape counters.</summary>
public abstract class EscapingAnimal : RunningAnimal
{
    public float senceDis = 6f;
    protected int _status;
    protected int _escapeCount;

    public int status => _status;
    public int escapeCount => _escapeCount;

    public override void OnSpawn()
    {
        base.OnSpawn();
        _status = 0;
        _escapeCount = 0;
    }

    /// <summary>A new skin that has not escaped yet, ahead of the saucer (or just behind it) and within sense distance.</summary>
    protected bool Sense(RunningHero hero)
    {
        if (!isNew || _escapeCount > 0) return false;
        var h = hero.tf.Position;
        var p = tf.Position;
        if (p.Z <= h.Z - hero.captureDis) return false;
        return Vector3.Distance(new Vector3(h.X, 0f, h.Z), p) < senceDis;
    }
}
