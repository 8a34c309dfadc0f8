using Engine.Animation;
using Engine.Storage;
using Engine.UI;

namespace Game.Boot;

/// <summary>
/// The shortcuts of a host where nothing draws, for as long as it lives: animators keep their time and
/// events but pose their parts only when asked, the resting pointer is not looked under, and saves are
/// not waited onto the disk (each is still written at once and whole). The game plays the same frames
/// either way.
/// </summary>
public sealed class NothingDraws : IDisposable
{
    readonly bool _poses = AnimationSystem.PosesOnDemand;
    readonly bool _pointer = EventSystem.SkipRestingPointer;
    readonly bool _flush = AtomicFile.FlushToDisk;

    public NothingDraws()
    {
        AnimationSystem.PosesOnDemand = true;
        EventSystem.SkipRestingPointer = true;
        AtomicFile.FlushToDisk = false;
    }

    public void Dispose()
    {
        AnimationSystem.PosesOnDemand = _poses;
        EventSystem.SkipRestingPointer = _pointer;
        AtomicFile.FlushToDisk = _flush;
    }
}
