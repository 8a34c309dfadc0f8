using System.Numerics;
using System.Runtime.InteropServices;
using Desktop.Rendering3D;
using Raylib_cs;

namespace Desktop.RenderingUI;

/// <summary>
/// The UI's triangles for one frame, written into arrays here and sent in one upload, drawn with raylib's own
/// shader as its batch would draw them (texture times vertex colour): a frame of UI costs one call into the
/// library per draw instead of several per corner, and shapes share their corners, so the driver shades each
/// corner once and gets no empty triangles.
/// </summary>
public sealed unsafe class UiBatch : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    struct Corner
    {
        public float X, Y, U, V;
        public uint Color;
    }

    Corner[] _corners = new Corner[4 * 4096];
    int _count;
    uint[] _indices = new uint[6 * 4096];
    int _indexCount;
    uint[] _segmentTexture = new uint[16];
    int[] _segmentStart = new int[16];
    int _segments;
    uint _vao, _vbo, _ebo;
    int _cornerRoom, _indexRoom;
    int _mvp = -1, _diffuse = -1, _sampler = -1;

    /// <summary>Draws sent since the last <see cref="BeginFrame"/>.</summary>
    public int Draws { get; private set; }

    public void BeginFrame() => Draws = 0;

    /// <summary>What follows is drawn from <paramref name="texture"/>.</summary>
    public void Texture(uint texture)
    {
        if (_segments > 0 && _segmentTexture[_segments - 1] == texture) return;
        if (_segments > 0 && _segmentStart[_segments - 1] == _indexCount) { _segmentTexture[_segments - 1] = texture; return; }
        if (_segments == _segmentTexture.Length)
        {
            Array.Resize(ref _segmentTexture, _segments * 2);
            Array.Resize(ref _segmentStart, _segments * 2);
        }
        _segmentTexture[_segments] = texture;
        _segmentStart[_segments++] = _indexCount;
    }

    /// <summary>A corner in window pixels; its number, for <see cref="Triangle"/> and <see cref="Quad"/>.</summary>
    public uint Vertex(Vector2 p, Vector2 uv, Color color)
    {
        if (_count == _corners.Length) Array.Resize(ref _corners, _corners.Length * 2);
        _corners[_count] = new Corner { X = p.X, Y = p.Y, U = uv.X, V = uv.Y, Color = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24) };
        return (uint)_count++;
    }

    public void Triangle(uint a, uint b, uint c)
    {
        if (_indexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    /// <summary>Two triangles, as raylib's batch cuts a quad (corners in order round it).</summary>
    public void Quad(uint a, uint b, uint c, uint d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Sends what was written, one draw per run of one texture, and starts empty.</summary>
    public void Flush()
    {
        if (_indexCount == 0 || _segments == 0) { _count = _indexCount = 0; _segments = 0; return; }
        EnsureBuffers(_count, _indexCount);
        var shader = Rlgl.GetShaderIdDefault();
        Rlgl.EnableShader(shader);
        if (_mvp < 0)
        {
            var named = new Shader { Id = shader };
            _mvp = Raylib.GetShaderLocation(named, "mvp");
            _diffuse = Raylib.GetShaderLocation(named, "colDiffuse");
            _sampler = Raylib.GetShaderLocation(named, "texture0");
        }
        // The matrices raylib's 2D drawing is in at this moment, combined as its batch does.
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(_diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(_sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao);
        fixed (Corner* c = _corners) Rlgl.UpdateVertexBuffer(_vbo, c, _count * sizeof(Corner), 0);
        fixed (uint* ix = _indices) Rlgl.UpdateVertexBufferElements(_ebo, ix, _indexCount * sizeof(uint), 0);
        Rlgl.ActiveTextureSlot(0);
        for (var s = 0; s < _segments; s++)
        {
            var first = _segmentStart[s];
            var end = s + 1 < _segments ? _segmentStart[s + 1] : _indexCount;
            if (end <= first) continue;
            Rlgl.EnableTexture(_segmentTexture[s]);
            GlExtras.DrawElements32(first, end - first);
            Draws++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        _count = _indexCount = 0;
        _segments = 0;
    }

    /// <summary>Room for this many corners and indices in the GL buffers.</summary>
    void EnsureBuffers(int corners, int indices)
    {
        if (corners <= _cornerRoom && indices <= _indexRoom) return;
        var cornerRoom = Math.Max(_corners.Length, corners);
        var indexRoom = Math.Max(_indices.Length, indices);
        FreeBuffers();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, cornerRoom * sizeof(Corner), true);
        // Where raylib's shader reads position, texture coordinate and colour.
        Rlgl.SetVertexAttribute(0, 2, Rlgl.FLOAT, false, sizeof(Corner), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, sizeof(Corner), 8);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Corner), 16);
        Rlgl.EnableVertexAttribute(3);
        _ebo = Rlgl.LoadVertexBufferElement(null, indexRoom * sizeof(uint), true);
        Rlgl.DisableVertexArray();
        (_cornerRoom, _indexRoom) = (cornerRoom, indexRoom);
    }

    void FreeBuffers()
    {
        if (_cornerRoom == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        _cornerRoom = _indexRoom = 0;
    }

    public void Dispose() => FreeBuffers();
}
