using Raylib_cs;

namespace SpriteMaker;

/// <summary>
/// One picture being made: a transparent RGBA canvas drawn at <see cref="Supersample"/> times its
/// final size, painted layer by layer and scaled down with Raylib's resize for smooth edges.
/// </summary>
public sealed unsafe class Picture
{
    /// <summary>Supersampled pixels per final pixel along each axis.</summary>
    public const int Supersample = 4;

    readonly byte[] _pixels;
    readonly Image _image;

    public Picture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a size");
        Width = width;
        Height = height;
        var w = width * Supersample;
        var h = height * Supersample;
        _pixels = GC.AllocateArray<byte>(w * h * 4, pinned: true);
        _image = new Image
        {
            Data = (void*)System.Runtime.CompilerServices.Unsafe.AsPointer(ref _pixels[0]),
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>Final size in pixels.</summary>
    public int Width { get; }
    public int Height { get; }

    public Mask NewMask() => new(Width * Supersample, Height * Supersample, Supersample);

    /// <summary>Paints a colour through a layer, optionally only where a second layer covers too.</summary>
    public void Paint(Mask m, Color c, float opacity = 1, Mask? clip = null) => Paint(m, (_, _) => c, opacity, clip);

    /// <summary>Paints colours chosen per point (final-pixel coordinates) through a layer.</summary>
    public void Paint(Mask m, Func<float, float, Color> shader, float opacity = 1, Mask? clip = null)
    {
        if (m.Width != _image.Width || m.Height != _image.Height) throw new ArgumentException("the layer belongs to another picture");
        var b = m.Bounds();
        if (b == null) return;
        var (bx, by, bw, bh) = b.Value;
        var w = _image.Width;
        fixed (byte* dst = _pixels)
        {
            for (var y = by; y < by + bh; y++)
                for (var x = bx; x < bx + bw; x++)
                {
                    float cover = m.At(x, y);
                    if (cover == 0) continue;
                    if (clip != null)
                    {
                        cover = cover * clip.At(x, y) / 255f;
                        if (cover == 0) continue;
                    }
                    var c = shader((x + 0.5f) / Supersample, (y + 0.5f) / Supersample);
                    var sa = cover / 255f * opacity * c.A / 255f;
                    if (sa <= 0) continue;
                    var p = dst + (y * w + x) * 4;
                    var da = p[3] / 255f;
                    var oa = sa + da * (1 - sa);
                    p[0] = Mix(c.R, p[0], sa, da, oa);
                    p[1] = Mix(c.G, p[1], sa, da, oa);
                    p[2] = Mix(c.B, p[2], sa, da, oa);
                    p[3] = (byte)MathF.Round(oa * 255);
                }
        }
    }

    static byte Mix(byte s, byte d, float sa, float da, float oa) =>
        (byte)Math.Clamp(MathF.Round((s * sa + d * da * (1 - sa)) / oa), 0, 255);

    /// <summary>The finished picture at its final size, as a new Raylib image the caller unloads.</summary>
    public Image Finish()
    {
        var copy = Raylib.ImageCopy(_image);
        Raylib.ImageResize(ref copy, Width, Height);
        return copy;
    }

    /// <summary>Writes the finished picture as a PNG.</summary>
    public void Save(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var img = Finish();
        try
        {
            if (!Raylib.ExportImage(img, file)) throw new IOException($"could not write {file}");
        }
        finally { Raylib.UnloadImage(img); }
    }
}
