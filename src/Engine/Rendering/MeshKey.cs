using Engine.Models;

namespace Engine.Rendering;

/// <summary>Which unit mesh a part uses: its shape and how finely round shapes are cut.</summary>
public static class MeshKey
{
    public static readonly int[] SegmentSteps = { 6, 8, 12, 16, 24, 32 };
    public const int Variants = 6;
    public static readonly int Count = (Enum.GetValues<PrimitiveKind>().Max(k => (int)k) + 1) * Variants;

    public static int Of(PrimitiveKind kind, int segments)
    {
        // Flat-sided shapes look the same at any cut: one mesh each.
        if (kind is PrimitiveKind.Box or PrimitiveKind.Pyramid or PrimitiveKind.None) return (int)kind * Variants;
        if (segments <= 0) segments = DefaultSegments(kind);
        var best = 0;
        for (var i = 1; i < SegmentSteps.Length; i++)
            if (Math.Abs(SegmentSteps[i] - segments) < Math.Abs(SegmentSteps[best] - segments)) best = i;
        return (int)kind * Variants + best;
    }

    /// <summary>The same shape cut no finer than <paramref name="maxVariant"/> (0: the coarsest).</summary>
    public static int Coarser(int key, int maxVariant) => Math.Min(key % Variants, maxVariant) + key / Variants * Variants;

    /// <summary>The flat-sided stand-in of a shape for parts a few pixels wide: a pyramid for a cone, a box for the rest.</summary>
    public static int Blocky(int key) => Kind(key) switch
    {
        PrimitiveKind.Cone or PrimitiveKind.Pyramid => (int)PrimitiveKind.Pyramid * Variants,
        _ => (int)PrimitiveKind.Box * Variants,
    };

    public static PrimitiveKind Kind(int key) => (PrimitiveKind)(key / Variants);
    public static int Segments(int key) => SegmentSteps[key % Variants];

    public static int DefaultSegments(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Ring => 16,
        PrimitiveKind.Box or PrimitiveKind.Pyramid => 8,
        _ => 12,
    };
}
