using System.Numerics;
using System.Runtime.InteropServices;
using Desktop.Rendering3D;
using Raylib_cs;

namespace Desktop.RenderingUI;

/// <summary>
/// The UI's quads for one frame, written into an array here and sent in one upload, drawn with raylib's own
/// shader as its batch would draw them (two triangles a quad, texture times vertex colour): a frame of UI costs
/// one call into the library per draw instead of several per corner.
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
    uint[] _segmentTexture = new uint[16];
    int[] _segmentStart = new int[16];
    int _segments;
    uint _vao, _vbo, _ebo;
    int _quadRoom;
    int _mvp = -1, _diffuse = -1, _sampler = -1;

    /// <summary>Draws sent since the last <see cref="BeginFrame"/>.</summary>
    public int Draws { get; private set; }

    public void BeginFrame() => Draws = 0;

    /// <summary>What follows is drawn from <paramref name="texture"/>.</summary>
    public void Texture(uint texture)
    {
        if (_segments > 0 && _segmentTexture[_segments - 1] == texture) return;
        if (_segments > 0 && _segmentStart[_segments - 1] == _count) { _segmentTexture[_segments - 1] = texture; return; }
        if (_segments == _segmentTexture.Length)
        {
            Array.Resize(ref _segmentTexture, _segments * 2);
            Array.Resize(ref _segmentStart, _segments * 2);
        }
        _segmentTexture[_segments] = texture;
        _segmentStart[_segments++] = _count;
    }

    /// <summary>One corner of a quad (four make one, in order round it), in window pixels.</summary>
    public void Vertex(Vector2 p, Vector2 uv, Color color)
    {
        if (_count == _corners.Length) Array.Resize(ref _corners, _corners.Length * 2);
        _corners[_count++] = new Corner { X = p.X, Y = p.Y, U = uv.X, V = uv.Y, Color = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24) };
    }

    /// <summary>Sends what was written, one draw per run of one texture, and starts empty.</summary>
    public void Flush()
    {
        var quads = _count / 4;
        if (quads == 0 || _segments == 0) { _count = 0; _segments = 0; return; }
        EnsureBuffers(quads);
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
        fixed (Corner* c = _corners) Rlgl.UpdateVertexBuffer(_vbo, c, quads * 4 * sizeof(Corner), 0);
        Rlgl.ActiveTextureSlot(0);
        for (var s = 0; s < _segments; s++)
        {
            var first = _segmentStart[s] / 4;
            var end = s + 1 < _segments ? _segmentStart[s + 1] / 4 : quads;
            if (end <= first) continue;
            Rlgl.EnableTexture(_segmentTexture[s]);
            GlExtras.DrawElements32(first * 6, (end - first) * 6);
            Draws++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        _count = 0;
        _segments = 0;
    }

    /// <summary>Room for <paramref name="quads"/> quads in the GL buffers; the indices (two triangles a quad) never change.</summary>
    void EnsureBuffers(int quads)
    {
        if (quads <= _quadRoom) return;
        var room = Math.Max(4096, _quadRoom);
        while (room < quads) room *= 2;
        FreeBuffers();
        var indices = new uint[room * 6];
        for (var q = 0; q < room; q++)
        {
            var k = q * 6;
            var v = (uint)(q * 4);
            (indices[k], indices[k + 1], indices[k + 2], indices[k + 3], indices[k + 4], indices[k + 5]) = (v, v + 1, v + 2, v, v + 2, v + 3);
        }
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, room * 4 * sizeof(Corner), true);
        // Where raylib's shader reads position, texture coordinate and colour.
        Rlgl.SetVertexAttribute(0, 2, Rlgl.FLOAT, false, sizeof(Corner), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, sizeof(Corner), 8);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Corner), 16);
        Rlgl.EnableVertexAttribute(3);
        fixed (uint* ix = indices) _ebo = Rlgl.LoadVertexBufferElement(ix, indices.Length * sizeof(uint), false);
        Rlgl.DisableVertexArray();
        _quadRoom = room;
    }

    void FreeBuffers()
    {
        if (_quadRoom == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        _quadRoom = 0;
    }

    public void Dispose() => FreeBuffers();
}
