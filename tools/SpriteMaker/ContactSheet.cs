/*
 * Lays out one cell per picture in rows of four, filled left to right and then downwards, and
 * exports the whole grid as one image. Write makes the blank sheet, the two chequer tiles and the
 * font once, then draws into the sheet cell by cell from the picture files on disk. The sheet is
 * exported only after the loop has finished, so an exception on the way leaves no new sheet file.
 * The finally block frees the shared images and the font either way.
 */
using System.Numerics;
using Raylib_cs;

namespace SpriteMaker;

/// <summary>
/// All pictures on one sheet for looking them over: each on a light and on a dark chequer (so
/// halos and holes show), shrunk to fit its cell, with its path below.
/// </summary>
public static class ContactSheet
{
    const int Thumb = 128;
    const int Gap = 8;
    const int Label = 18;
    const int Columns = 4;

    public static void Write(IReadOnlyList<(SpriteEntry Entry, string File)> pictures, string fontFile, string sheetFile)
    {
        // Two thumbnails with a gap before, between and after them: 2 * 128 + 3 * 8 = 280 pixels.
        var cellW = 2 * Thumb + 3 * Gap;
        var cellH = Thumb + Label + 2 * Gap;
        // Rounds up, so 5 pictures give (5 + 3) / 4 = 2 rows. An empty list gives 0, which
        // Math.Max below raises to one blank row.
        var rows = (pictures.Count + Columns - 1) / Columns;
        var sheet = Raylib.GenImageColor(Columns * cellW, Math.Max(1, rows) * cellH, new Color(250, 250, 250, 255));
        var light = Raylib.GenImageChecked(Thumb, Thumb, 16, 16, new Color(255, 255, 255, 255), new Color(222, 222, 222, 255));
        var dark = Raylib.GenImageChecked(Thumb, Thumb, 16, 16, new Color(40, 52, 80, 255), new Color(28, 36, 58, 255));
        // The codes 32 to 126, printable ASCII, are the only glyphs loaded for labels.
        var ascii = Enumerable.Range(32, 95).ToArray();
        var font = Raylib.LoadFontEx(fontFile, 15, ascii, ascii.Length);
        try
        {
            for (var i = 0; i < pictures.Count; i++)
            {
                var (entry, file) = pictures[i];
                var x = i % Columns * cellW + Gap;
                var y = i / Columns * cellH + Gap;
                Raylib.ImageDraw(ref sheet, light, new Rectangle(0, 0, Thumb, Thumb), new Rectangle(x, y, Thumb, Thumb), Color.White);
                Raylib.ImageDraw(ref sheet, dark, new Rectangle(0, 0, Thumb, Thumb), new Rectangle(x + Thumb + Gap, y, Thumb, Thumb), Color.White);
                var img = Raylib.LoadImage(file);
                // The cap of 1 keeps small pictures at their own size. A 256x64 picture gets
                // min(0.5, 2) = 0.5 and is drawn at 128x32, centred in its tile.
                var f = MathF.Min(1, MathF.Min((float)Thumb / img.Width, (float)Thumb / img.Height));
                var w = MathF.Round(img.Width * f);
                var h = MathF.Round(img.Height * f);
                var src = new Rectangle(0, 0, img.Width, img.Height);
                Raylib.ImageDraw(ref sheet, img, src, new Rectangle(x + (Thumb - w) / 2, y + (Thumb - h) / 2, w, h), Color.White);
                Raylib.ImageDraw(ref sheet, img, src, new Rectangle(x + Thumb + Gap + (Thumb - w) / 2, y + (Thumb - h) / 2, w, h), Color.White);
                Raylib.UnloadImage(img);
                var label = $"{entry.Path} {entry.Width}x{entry.Height}";
                Raylib.ImageDrawTextEx(ref sheet, font, label, new Vector2(x, y + Thumb + 2), 15, 0, new Color(60, 60, 60, 255));
            }
            // The full path is taken first because a bare file name has no directory part to
            // create.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(sheetFile))!);
            Raylib.ExportImage(sheet, sheetFile);
        }
        finally
        {
            Raylib.UnloadFont(font);
            Raylib.UnloadImage(light);
            Raylib.UnloadImage(dark);
            Raylib.UnloadImage(sheet);
        }
    }
}
