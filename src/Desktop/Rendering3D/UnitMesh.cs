using System.Numerics;
using Engine.Models;

namespace Desktop.Rendering3D;

/// <summary>
/// Positions and triangle indices of one unit shape (filling -0.5..0.5 on each axis). Triangles
/// wind counter-clockwise as seen on screen from outside: the world is left-handed, so they wind
/// clockwise by the right-hand rule.
/// </summary>
public sealed class UnitMesh
{
    readonly List<Vector3> _vertices = new();
    readonly List<ushort> _indices = new();

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<ushort> Indices => _indices;
    public int TriangleCount => _indices.Count / 3;

    public static UnitMesh Create(PrimitiveKind kind, int segments)
    {
        var m = new UnitMesh();
        switch (kind)
        {
            case PrimitiveKind.Box: m.Box(); break;
            case PrimitiveKind.Sphere: m.Sphere(segments, hemisphere: false); break;
            case PrimitiveKind.Hemisphere: m.Sphere(segments, hemisphere: true); break;
            case PrimitiveKind.Cylinder: m.Lathe(segments, 0.5f, 0.5f); break;
            case PrimitiveKind.Cone: m.Lathe(segments, 0.5f, 0f); break;
            case PrimitiveKind.Pyramid: m.Lathe(4, MathF.Sqrt(0.5f), 0f, MathF.PI / 4f); break;
            case PrimitiveKind.Ring: m.Torus(segments); break;
            default: m.Box(); break;
        }
        return m;
    }

    int V(Vector3 p)
    {
        _vertices.Add(p);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle facing away from <paramref name="inside"/>.</summary>
    void Tri(int a, int b, int c, Vector3 inside)
    {
        var pa = _vertices[a];
        var pb = _vertices[b];
        var pc = _vertices[c];
        var n = Vector3.Cross(pb - pa, pc - pa);
        if (n.LengthSquared() < 1e-14f) return;
        var centroid = (pa + pb + pc) / 3f;
        // Right-hand outward here, then reversed for the left-handed screen.
        if (Vector3.Dot(n, centroid - inside) < 0f) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)c);
        _indices.Add((ushort)b);
    }

    void Quad(int a, int b, int c, int d, Vector3 inside)
    {
        Tri(a, b, c, inside);
        Tri(a, c, d, inside);
    }

    void Box()
    {
        var c = new int[8];
        for (var i = 0; i < 8; i++) c[i] = V(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f));
        var o = Vector3.Zero;
        Quad(c[0], c[1], c[3], c[2], o); // z-
        Quad(c[4], c[5], c[7], c[6], o); // z+
        Quad(c[0], c[1], c[5], c[4], o); // y-
        Quad(c[2], c[3], c[7], c[6], o); // y+
        Quad(c[0], c[2], c[6], c[4], o); // x-
        Quad(c[1], c[3], c[7], c[5], o); // x+
    }

    void Sphere(int segments, bool hemisphere)
    {
        var rings = Math.Max(2, segments / 2);
        var inside = hemisphere ? new Vector3(0, -0.25f, 0) : Vector3.Zero;
        Vector3 Point(int ring, int seg)
        {
            // Latitude from the bottom (ring 0) to the top (ring = rings).
            var lat = hemisphere ? (MathF.PI / 2f) * ring / rings : -MathF.PI / 2f + MathF.PI * ring / rings;
            var a = MathF.Tau * seg / segments;
            var r = 0.5f * MathF.Cos(lat);
            var y = hemisphere ? -0.5f + MathF.Sin(lat) : 0.5f * MathF.Sin(lat);
            return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
        }
        var top = V(new Vector3(0, 0.5f, 0));
        var grid = new int[rings, segments];
        var firstRing = hemisphere ? 0 : 1;
        for (var i = firstRing; i < rings; i++)
            for (var j = 0; j < segments; j++) grid[i, j] = V(Point(i, j));
        for (var j = 0; j < segments; j++)
        {
            var j1 = (j + 1) % segments;
            for (var i = firstRing; i < rings - 1; i++) Quad(grid[i, j], grid[i, j1], grid[i + 1, j1], grid[i + 1, j], inside);
            Tri(grid[rings - 1, j], grid[rings - 1, j1], top, inside);
        }
        var bottom = V(new Vector3(0, -0.5f, 0));
        for (var j = 0; j < segments; j++) Tri(grid[firstRing, j], grid[firstRing, (j + 1) % segments], bottom, inside);
    }

    /// <summary>A solid of revolution between a bottom and a top radius (cylinder, cone, pyramid).</summary>
    void Lathe(int segments, float bottomRadius, float topRadius, float turn = 0f)
    {
        var inside = Vector3.Zero;
        var bottom = new int[segments];
        var top = new int[segments];
        for (var j = 0; j < segments; j++)
        {
            var a = MathF.Tau * j / segments + turn;
            bottom[j] = V(new Vector3(bottomRadius * MathF.Cos(a), -0.5f, bottomRadius * MathF.Sin(a)));
            if (topRadius > 0f) top[j] = V(new Vector3(topRadius * MathF.Cos(a), 0.5f, topRadius * MathF.Sin(a)));
        }
        var apex = topRadius > 0f ? -1 : V(new Vector3(0, 0.5f, 0));
        var bc = V(new Vector3(0, -0.5f, 0));
        var tc = topRadius > 0f ? V(new Vector3(0, 0.5f, 0)) : -1;
        for (var j = 0; j < segments; j++)
        {
            var j1 = (j + 1) % segments;
            if (apex >= 0) Tri(bottom[j], bottom[j1], apex, inside);
            else
            {
                Quad(bottom[j], bottom[j1], top[j1], top[j], inside);
                Tri(top[j], top[j1], tc, inside);
            }
            Tri(bottom[j], bottom[j1], bc, inside);
        }
    }

    void Torus(int segments)
    {
        const float tube = 0.1f;
        const float major = 0.5f - tube;
        var around = Math.Max(4, segments / 2);
        var grid = new int[segments, around];
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            for (var k = 0; k < around; k++)
            {
                var b = MathF.Tau * k / around;
                var r = major + tube * MathF.Cos(b);
                grid[i, k] = V(new Vector3(r * MathF.Cos(a), 0.5f * MathF.Sin(b), r * MathF.Sin(a)));
            }
        }
        for (var i = 0; i < segments; i++)
        {
            var i1 = (i + 1) % segments;
            var mid = (MathF.Tau * (i + 0.5f)) / segments;
            var inside = new Vector3(major * MathF.Cos(mid), 0, major * MathF.Sin(mid));
            for (var k = 0; k < around; k++)
            {
                var k1 = (k + 1) % around;
                Quad(grid[i, k], grid[i1, k], grid[i1, k1], grid[i, k1], inside);
            }
        }
    }
}
