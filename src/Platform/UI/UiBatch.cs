using System.Numerics;

namespace Platform.UI;

/// <summary>Collects UI triangles of one texture and hands them to the backend in as few calls as it can.</summary>
internal sealed class UiBatch
{
    private UiVertex[] _verts = new UiVertex[6 * 512];
    private int _count;
    private int _texture;
    private IGraphics? _g;

    public IGraphics? Graphics => _g;

    // While a mesh effect's graphic draws, its triangles are collected here instead of batched.
    private List<UiVertex>? _capture;
    private int _captureTexture;

    public void BeginCapture(List<UiVertex> into)
    {
        into.Clear();
        _capture = into;
        _captureTexture = 0;
    }

    /// <summary>Stops collecting; the texture of the collected triangles.</summary>
    public int EndCapture()
    {
        _capture = null;
        return _captureTexture;
    }

    /// <summary>Batches triangles already in screen space.</summary>
    public void Emit(int texture, List<UiVertex> vertices)
    {
        if (vertices.Count == 0) return;
        if (texture != _texture)
        {
            Flush();
            _texture = texture;
        }
        Reserve(vertices.Count);
        for (var i = 0; i < vertices.Count; i++) _verts[_count++] = vertices[i];
    }

    public void Begin(IGraphics g)
    {
        _g = g;
        _count = 0;
        _texture = 0;
    }

    public void End()
    {
        Flush();
        _g = null;
    }

    public void Quad(UiTexture tex, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br,
        Vector2 uvBl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Color color)
    {
        if (color.A == 0) return;
        var id = TextureId(tex);
        if (id != _texture)
        {
            Flush();
            _texture = id;
        }
        if (_capture != null)
        {
            _captureTexture = id;
            _capture.Add(new UiVertex(tl, uvTl, color));
            _capture.Add(new UiVertex(bl, uvBl, color));
            _capture.Add(new UiVertex(br, uvBr, color));
            _capture.Add(new UiVertex(tl, uvTl, color));
            _capture.Add(new UiVertex(br, uvBr, color));
            _capture.Add(new UiVertex(tr, uvTr, color));
            return;
        }
        Reserve(6);
        // Two triangles, both wound the same way on screen.
        _verts[_count++] = new UiVertex(tl, uvTl, color);
        _verts[_count++] = new UiVertex(bl, uvBl, color);
        _verts[_count++] = new UiVertex(br, uvBr, color);
        _verts[_count++] = new UiVertex(tl, uvTl, color);
        _verts[_count++] = new UiVertex(br, uvBr, color);
        _verts[_count++] = new UiVertex(tr, uvTr, color);
    }

    public void Triangle(UiTexture tex, Vector2 a, Vector2 b, Vector2 c, Vector2 uva, Vector2 uvb, Vector2 uvc, Color color)
    {
        if (color.A == 0) return;
        var id = TextureId(tex);
        if (id != _texture)
        {
            Flush();
            _texture = id;
        }
        if (_capture != null)
        {
            _captureTexture = id;
            _capture.Add(new UiVertex(a, uva, color));
            _capture.Add(new UiVertex(b, uvb, color));
            _capture.Add(new UiVertex(c, uvc, color));
            return;
        }
        Reserve(3);
        _verts[_count++] = new UiVertex(a, uva, color);
        _verts[_count++] = new UiVertex(b, uvb, color);
        _verts[_count++] = new UiVertex(c, uvc, color);
    }

    public void Text(string text, Vector2 topLeft, float size, Color color, bool bold)
    {
        if (color.A == 0 || text.Length == 0 || _g == null) return;
        Flush();
        _g.DrawText(text, topLeft.X, topLeft.Y, size, color, bold);
    }

    public void PushClip(Rect screen)
    {
        Flush();
        _g?.PushClip(screen.X, screen.Y, screen.Width, screen.Height);
    }

    public void PopClip()
    {
        Flush();
        _g?.PopClip();
    }

    public void Flush()
    {
        if (_count == 0 || _g == null) return;
        _g.DrawTriangles(_texture, _verts.AsSpan(0, _count));
        _count = 0;
    }

    private void Reserve(int n)
    {
        if (_count + n <= _verts.Length) return;
        Flush();
        if (n > _verts.Length) Array.Resize(ref _verts, n);
    }

    private int TextureId(UiTexture tex)
    {
        if (_g == null) return 0;
        if (tex.BackendId == 0 || !ReferenceEquals(tex.BackendOwner, _g))
        {
            tex.BackendId = _g.CreateTexture(tex.Width, tex.Height, tex.Pixels);
            tex.BackendOwner = _g;
        }
        return tex.BackendId;
    }
}
