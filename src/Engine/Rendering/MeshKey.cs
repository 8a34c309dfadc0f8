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
        if (segments <= 0) segments = DefaultSegments(kind);
        var best = 0;
        for (var i = 1; i < SegmentSteps.Length; i++)
            if (Math.Abs(SegmentSteps[i] - segments) < Math.Abs(SegmentSteps[best] - segments)) best = i;
        return (int)kind * Variants + best;
    }

    public static PrimitiveKind Kind(int key) => (PrimitiveKind)(key / Variants);
    public static int Segments(int key) => SegmentSteps[key % Variants];

    public static int DefaultSegments(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Ring => 16,
        PrimitiveKind.Box or PrimitiveKind.Pyramid => 8,
        _ => 12,
    };
}
