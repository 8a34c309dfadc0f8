using Desktop.RenderingUI;
using Engine.Core;
using Game.Data;
using Raylib_cs;

namespace Desktop.Ads;

/// <summary>The game's own pictures the ads are made of: the first saucer, farm animals and the spinning coin.</summary>
public sealed class AdPictures
{
    public const int AnimalCount = 6;
    public const int CoinFrames = 12;
    bool _tried;

    public Texture2D? Saucer { get; private set; }
    public List<Texture2D> Animals { get; } = new();
    public List<Texture2D> Coin { get; } = new();

    /// <summary>Looked up on first use; again on the next use while the icons are still being rendered behind the loading screen.</summary>
    public void Ensure()
    {
        if (_tried) return;
        _tried = true;
        Animals.Clear();
        Coin.Clear();
        try
        {
            var icons = IconCatalog.All();
            var saucer = icons.FirstOrDefault(i => i.Kind == IconCatalog.IconKind.Saucer);
            if (saucer.IconPath != null) Saucer = UiTextures.Get(saucer.IconPath);
            _tried &= saucer.IconPath == null || !UiTextures.Awaits(saucer.IconPath);
            // The first skin of each of the first farm species.
            var animals = icons.Where(i => i.Kind == IconCatalog.IconKind.Animal).Where((_, n) => n % Game.Data.Setting.blockAnimalCount == 0).Take(AnimalCount);
            foreach (var a in animals)
            {
                if (UiTextures.Get(a.IconPath) is { } tex) Animals.Add(tex);
                else _tried &= !UiTextures.Awaits(a.IconPath);
            }
        }
        catch (Exception e) { Log.Error($"ads: pictures unavailable: {e.Message}"); }
        for (var i = 0; i < CoinFrames; i++)
            if (UiTextures.Get($"Sprites/Coin/Coin_{i}") is { } tex) Coin.Add(tex);
    }
}
