using Engine.Core;
using Game.Autoplay;

namespace Balance;

/// <summary>
/// The player's choice of a video, made once per offer: the bot asks whether to watch on every frame a screen
/// offers a ready video, so a fresh draw on each question would take nearly every video whatever the share. An
/// offer is one showing of an offering screen (the run's count, the offline reward, an unlock request); the
/// draw made when it appears holds until it closes.
/// </summary>
public sealed class VideoOffers(double share, int seed)
{
    static readonly string[] OfferingScreens = ["CountUI", "OfflineUI", "UnlockRequestView"];

    readonly Random _dice = new(seed);
    Component? _screen;
    bool _watch;

    public int Offers { get; private set; }
    public int Taken { get; private set; }

    /// <summary>Whether the video offered now is watched.</summary>
    public bool Watch()
    {
        if (_screen == null || !SceneQuery.IsShown(_screen)) Begin(ShownOffer());
        return _watch;
    }

    /// <summary>Called every frame: an offer that closed is over, the next showing is a new one.</summary>
    public void Tick()
    {
        if (_screen != null && (_screen.IsDestroyed || !SceneQuery.IsShown(_screen))) _screen = null;
    }

    void Begin(Component? screen)
    {
        _screen = screen;
        _watch = share >= 1 || (share > 0 && _dice.NextDouble() < share);
        Offers++;
        if (_watch) Taken++;
    }

    static Component? ShownOffer()
    {
        foreach (var name in OfferingScreens)
            if (SceneQuery.ByTypeName(name, includeInactive: false) is { } screen && SceneQuery.IsShown(screen)) return screen;
        return null;
    }
}
