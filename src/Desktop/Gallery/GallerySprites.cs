using System.Numerics;
using Desktop.RenderingUI;
using Engine.Core;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Desktop.Gallery;

/// <summary>Makes the gallery's pictures once the window exists (a coin), so sprite drawing can be looked at without shipped art.</summary>
public sealed class GallerySprites : Component
{
    public const string CoinPath = "Gallery/Coin";
    Texture2D? _coin;

    public List<Image> Coins { get; } = new();

    protected override void Start()
    {
        if (!Raylib.IsWindowReady()) return;
        var image = Raylib.GenImageGradientRadial(128, 128, 0.55f, new Raylib_cs.Color(255, 236, 120, 255), new Raylib_cs.Color(255, 160, 20, 255));
        // Cut it round: corners transparent.
        for (var y = 0; y < 128; y++)
            for (var x = 0; x < 128; x++)
                if ((x - 63.5f) * (x - 63.5f) + (y - 63.5f) * (y - 63.5f) > 63.5f * 63.5f)
                    Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(0, 0, 0, 0));
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _coin = tex;
        UiTextures.Register(CoinPath, tex);
        Resources.Register(CoinPath, new Sprite(CoinPath, new Vector2(128, 128)));
        foreach (var c in Coins)
        {
            c.SpritePath = CoinPath;
            c.BorderWidth = 0;
            c.Color = Engine.Core.Color.White;
            c.PreserveAspect = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_coin is { } t) Raylib.UnloadTexture(t);
        _coin = null;
    }
}
