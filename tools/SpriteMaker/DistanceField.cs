/*
 * Turns a mask into a grid of squared distances and reads new coverage back from it. Grow puts the
 * zeros on the shape, so a cell's distance says how far outside it lies; Shrink puts them on the
 * background, so it says how deep inside. Both work only on a box around the inked bounds and
 * return a new mask. Transform feeds each column and then each row through Line, which relies on
 * Meet to find where two parabolas cross.
 */
namespace SpriteMaker;

/// <summary>
/// Exact Euclidean distance transform (the two-pass lower-envelope method) used to grow and shrink
/// layers by a radius: outlines of any shape, text included, come out evenly thick with round corners.
/// </summary>
public static class DistanceField
{
    // Larger than any squared distance in a picture, small enough to keep double precision.
    const double Far = 1e12;

    /// <summary>The layer grown by r supersampled pixels.</summary>
    public static Mask Grow(Mask m, float r)
    {
        var result = m.Copy();
        var b = m.Bounds();
        if (b == null || r <= 0) return result;
        // Coverage reaches zero at r + 0.5, so this margin holds the whole grown edge.
        var pad = (int)MathF.Ceiling(r) + 2;
        var (x0, y0, x1, y1) = Clip(m, b.Value.X - pad, b.Value.Y - pad, b.Value.X + b.Value.W + pad, b.Value.Y + b.Value.H + pad);
        var w = x1 - x0;
        var h = y1 - y0;
        var d = new double[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                d[y * w + x] = m.At(x0 + x, y0 + y) >= 128 ? 0 : Far;
        Transform(d, w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // With r = 3, a distance of 2 gives full cover, 3 gives 0.5 (stored as 128) and 4
                // gives none.
                var cover = Math.Clamp(r + 0.5f - (float)Math.Sqrt(d[y * w + x]), 0f, 1f);
                var a = (byte)MathF.Round(cover * 255);
                // Keeps the source's faint edge pixels, which lie below the 128 threshold, where
                // the grown cover is weaker.
                if (a > result.At(x0 + x, y0 + y)) result.Set(x0 + x, y0 + y, a);
            }
        return result;
    }

    /// <summary>The layer shrunk by r supersampled pixels.</summary>
    public static Mask Shrink(Mask m, float r)
    {
        var result = m.Blank();
        result.Transform = m.Transform;
        var b = m.Bounds();
        if (b == null) return result;
        // The margin supplies background cells to measure from. Clip cuts it at the mask's border,
        // and the border itself does not count as background.
        var (x0, y0, x1, y1) = Clip(m, b.Value.X - 2, b.Value.Y - 2, b.Value.X + b.Value.W + 2, b.Value.Y + b.Value.H + 2);
        var w = x1 - x0;
        var h = y1 - y0;
        var d = new double[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                d[y * w + x] = m.At(x0 + x, y0 + y) >= 128 ? Far : 0;
        Transform(d, w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // With r = 3, a cell 3 away from the background vanishes and one 4 away keeps its
                // own coverage.
                var cover = Math.Clamp((float)Math.Sqrt(d[y * w + x]) - r, 0f, 1f);
                var a = (byte)MathF.Round(cover * m.At(x0 + x, y0 + y));
                if (a != 0) result.Set(x0 + x, y0 + y, a);
            }
        return result;
    }

    /// <summary>
    /// The lower corner is inclusive and the upper one exclusive, so differences are sizes.
    /// </summary>
    static (int, int, int, int) Clip(Mask m, int x0, int y0, int x1, int y1) =>
        (Math.Max(0, x0), Math.Max(0, y0), Math.Min(m.Width, x1), Math.Min(m.Height, y1));

    /// <summary>Squared distances to the nearest zero cell, in place, by columns then rows.</summary>
    static void Transform(double[] d, int w, int h)
    {
        var n = Math.Max(w, h);
        var f = new double[n];
        var o = new double[n];
        var v = new int[n];
        // One longer than the rest, because Line writes z[k + 1] with k up to n - 1.
        var z = new double[n + 1];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++) f[y] = d[y * w + x];
            Line(f, o, h, v, z);
            for (var y = 0; y < h; y++) d[y * w + x] = o[y];
        }
        // The rows must read the column results: adding the squared x offset to a squared y
        // distance gives the full squared distance.
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++) f[x] = d[y * w + x];
            Line(f, o, w, v, z);
            for (var x = 0; x < w; x++) d[y * w + x] = o[x];
        }
    }

    /// <summary>
    /// Each cell p stands for a parabola (q - p)² + f[p], and o[q] gets the lowest one at q. v
    /// lists the parabolas on the lower envelope, and v[k] rules from z[k] to z[k + 1]. o must not
    /// be f, since f[p] is still read while o is written.
    /// </summary>
    static void Line(double[] f, double[] o, int n, int[] v, double[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Meet(f, q, v[k]);
            // The new parabola hides the last one if they meet at or before that one's start. The
            // infinite z[0] stops k from falling below 0.
            while (s <= z[k])
            {
                k--;
                s = Meet(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            var p = v[k];
            o[q] = (double)(q - p) * (q - p) + f[p];
        }
    }

    /// <summary>
    /// Needs q &gt; p. With p = 0, q = 4 and heights 0 and 8, the crossing is (8 + 16) / 8 = 3. Far
    /// is finite so that two far cells subtract to a number and not to NaN.
    /// </summary>
    static double Meet(double[] f, int q, int p) => (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * q - 2.0 * p);
}
