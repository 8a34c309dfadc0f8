using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// A box in the object's local space (centre and size) carried by the transform's position,
/// rotation and scale: an oriented box in the world. Ray casts and trigger overlaps test the
/// oriented box exactly. A trigger reports colliders that start to overlap it.
/// </summary>
public sealed class BoxCollider : Component
{
    static int _nextId;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal int RegistryIndex = -1;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public bool IsTrigger { get; set; }

    /// <summary>The world box around the oriented box.</summary>
    public Bounds Bounds => new Bounds(Center, Size).Transformed(Transform.LocalToWorldMatrix);

    /// <summary>World centre, half sizes along the box's own axes, and the axes (unit length).</summary>
    public void GetOrientedBox(out Vector3 center, out Vector3 halfSize, out Vector3 axisX, out Vector3 axisY, out Vector3 axisZ)
    {
        var m = Transform.LocalToWorldMatrix;
        center = Vector3.Transform(Center, m);
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        float lx = ax.Length(), ly = ay.Length(), lz = az.Length();
        axisX = lx > 1e-9f ? ax / lx : Vector3.UnitX;
        axisY = ly > 1e-9f ? ay / ly : Vector3.UnitY;
        axisZ = lz > 1e-9f ? az / lz : Vector3.UnitZ;
        halfSize = Vector3.Abs(Size) * 0.5f * new Vector3(lx, ly, lz);
    }

    /// <summary>Distance along the ray to the box's surface and the outward normal there, or false.</summary>
    public bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        GetOrientedBox(out var c, out var h, out var ax, out var ay, out var az);
        var rel = ray.Origin - c;
        Span<Vector3> axes = stackalloc Vector3[] { ax, ay, az };
        Span<float> half = stackalloc float[] { h.X, h.Y, h.Z };
        var tMin = 0f;
        var tMax = maxDistance;
        var hitAxis = -1;
        var hitSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var e = Vector3.Dot(axes[i], rel);
            var f = Vector3.Dot(axes[i], ray.Direction);
            if (MathF.Abs(f) < 1e-9f)
            {
                if (e < -half[i] || e > half[i]) return false;
                continue;
            }
            var t1 = (-half[i] - e) / f;
            var t2 = (half[i] - e) / f;
            var sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; hitAxis = i; hitSign = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        distance = tMin;
        // A ray starting inside hits at once, facing back along itself.
        normal = hitAxis < 0 ? -ray.Direction : axes[hitAxis] * hitSign;
        return true;
    }

    /// <summary>True when the two oriented boxes overlap (separating axis test).</summary>
    public bool Overlaps(BoxCollider other)
    {
        GetOrientedBox(out var ca, out var ha, out var a0, out var a1, out var a2);
        other.GetOrientedBox(out var cb, out var hb, out var b0, out var b1, out var b2);
        Span<Vector3> a = stackalloc Vector3[] { a0, a1, a2 };
        Span<Vector3> b = stackalloc Vector3[] { b0, b1, b2 };
        Span<float> ea = stackalloc float[] { ha.X, ha.Y, ha.Z };
        Span<float> eb = stackalloc float[] { hb.X, hb.Y, hb.Z };
        var d = cb - ca;
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        const float eps = 1e-6f;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a[i], b[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
            }
        Span<float> t = stackalloc float[] { Vector3.Dot(d, a[0]), Vector3.Dot(d, a[1]), Vector3.Dot(d, a[2]) };
        for (var i = 0; i < 3; i++)
        {
            var rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            var tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j]) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                var rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                var tt = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tt) > ra + rb) return false;
            }
        }
        return true;
    }

    protected internal override void OnEnable() => Physics.Add(this);
    protected internal override void OnDisable() => Physics.Remove(this);
}
