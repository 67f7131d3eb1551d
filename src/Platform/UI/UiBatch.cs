using System.Numerics;

namespace Platform.UI;

/// <summary>Collects UI triangles and hands them to the backend in as few calls as it can: a call ends
/// only when the sprite texture or the glyph page changes, or a clip does.</summary>
internal sealed class UiBatch
{
    private UiVertex[] _verts = new UiVertex[6 * 2048];
    private int _count;
    private int _texture;
    private int _glyphs;
    private IGraphics? _g;

    public IGraphics? Graphics => _g;

    /// <summary>Window pixels drawn into; a quad wholly outside is dropped.</summary>
    public Rect Bounds;

    // While a mesh effect's graphic draws, its triangles are collected here instead of batched.
    private List<UiVertex>? _capture;
    private int _captureTexture;
    private int _captureGlyphs;

    public void BeginCapture(List<UiVertex> into)
    {
        into.Clear();
        _capture = into;
        _captureTexture = 0;
        _captureGlyphs = 0;
    }

    /// <summary>Stops collecting; the sprite texture and glyph page of the collected triangles.</summary>
    public (int Texture, int Glyphs) EndCapture()
    {
        _capture = null;
        return (_captureTexture, _captureGlyphs);
    }

    /// <summary>Batches triangles already in screen space.</summary>
    public void Emit((int Texture, int Glyphs) textures, List<UiVertex> vertices)
    {
        if (vertices.Count == 0) return;
        if (textures.Texture != 0 && textures.Texture != _texture)
        {
            if (_texture != 0) Flush();
            _texture = textures.Texture;
        }
        if (textures.Glyphs != 0 && textures.Glyphs != _glyphs)
        {
            if (_glyphs != 0) Flush();
            _glyphs = textures.Glyphs;
        }
        Reserve(vertices.Count);
        for (var i = 0; i < vertices.Count; i++) _verts[_count++] = vertices[i];
    }

    public void Begin(IGraphics g, Rect bounds)
    {
        _g = g;
        _count = 0;
        _texture = 0;
        _glyphs = 0;
        Bounds = bounds;
    }

    public void End()
    {
        Flush();
        _g = null;
    }

    public void Quad(UiTexture tex, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br,
        Vector2 uvBl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Color color, byte mode = UiVertex.Sprite)
    {
        if (color.A == 0 || (_capture == null && Outside(bl, tl, tr, br)) || !UseTexture(tex)) return;
        Reserve(6);
        // Two triangles, both wound the same way on screen.
        Put(new UiVertex(tl, uvTl, color, mode, 0, 0));
        Put(new UiVertex(bl, uvBl, color, mode, 0, 0));
        Put(new UiVertex(br, uvBr, color, mode, 0, 0));
        Put(new UiVertex(tl, uvTl, color, mode, 0, 0));
        Put(new UiVertex(br, uvBr, color, mode, 0, 0));
        Put(new UiVertex(tr, uvTr, color, mode, 0, 0));
    }

    /// <summary>One glyph quad (corners in window pixels) read from its distance field at <paramref name="edge"/>.</summary>
    /// <remarks><paramref name="uvInset"/> trims the glyph's cell on every side, as the corners were trimmed.</remarks>
    public void Glyph(Glyph g, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Color color, byte edge, byte softness, Vector2 uvInset = default)
    {
        if (color.A == 0 || (_capture == null && Outside(bl, tl, tr, br))) return;
        var page = g.Page;
        if (page != null)
        {
            var id = TextureId(page);
            if (_capture != null) _captureGlyphs = id;
            else if (id > 0 && id != _glyphs)
            {
                if (_glyphs != 0) Flush();
                _glyphs = id;
            }
        }
        Reserve(6);
        var u0 = g.UvMin + uvInset;
        var u1 = g.UvMax - uvInset;
        var uvTl = u0;
        var uvBr = u1;
        var uvBl = new Vector2(u0.X, u1.Y);
        var uvTr = new Vector2(u1.X, u0.Y);
        Put(new UiVertex(tl, uvTl, color, UiVertex.Glyph, edge, softness));
        Put(new UiVertex(bl, uvBl, color, UiVertex.Glyph, edge, softness));
        Put(new UiVertex(br, uvBr, color, UiVertex.Glyph, edge, softness));
        Put(new UiVertex(tl, uvTl, color, UiVertex.Glyph, edge, softness));
        Put(new UiVertex(br, uvBr, color, UiVertex.Glyph, edge, softness));
        Put(new UiVertex(tr, uvTr, color, UiVertex.Glyph, edge, softness));
    }

    public void Triangle(UiTexture tex, Vector2 a, Vector2 b, Vector2 c, Vector2 uva, Vector2 uvb, Vector2 uvc, Color color,
        byte mode = UiVertex.Sprite)
    {
        if (color.A == 0 || !UseTexture(tex)) return;
        Reserve(3);
        Put(new UiVertex(a, uva, color, mode, 0, 0));
        Put(new UiVertex(b, uvb, color, mode, 0, 0));
        Put(new UiVertex(c, uvc, color, mode, 0, 0));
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
        _g.DrawTriangles(_texture, _glyphs, _verts.AsSpan(0, _count));
        _count = 0;
    }

    private bool Outside(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var b0 = Bounds;
        return (a.X < b0.XMin && b.X < b0.XMin && c.X < b0.XMin && d.X < b0.XMin) ||
               (a.X > b0.XMax && b.X > b0.XMax && c.X > b0.XMax && d.X > b0.XMax) ||
               (a.Y < b0.YMin && b.Y < b0.YMin && c.Y < b0.YMin && d.Y < b0.YMin) ||
               (a.Y > b0.YMax && b.Y > b0.YMax && c.Y > b0.YMax && d.Y > b0.YMax);
    }

    private void Put(in UiVertex v)
    {
        if (_capture != null) _capture.Add(v);
        else _verts[_count++] = v;
    }

    /// <summary>False for a texture that could not be loaded: its quads are left out.</summary>
    private bool UseTexture(UiTexture tex)
    {
        var id = TextureId(tex);
        if (id < 0) return false;
        if (_capture != null)
        {
            _captureTexture = id;
            return true;
        }
        if (id == _texture) return true;
        if (_texture != 0) Flush();
        _texture = id;
        return true;
    }

    private void Reserve(int n)
    {
        if (_capture != null || _count + n <= _verts.Length) return;
        Flush();
        if (n > _verts.Length) Array.Resize(ref _verts, n);
    }

    private int TextureId(UiTexture tex)
    {
        if (_g == null) return 0;
        // A render target is drawn on the graphics that made it, and by nothing once freed.
        if (tex.IsRenderTarget) return ReferenceEquals(tex.BackendOwner, _g) ? tex.BackendId : -1;
        if (tex.BackendId == 0 || !ReferenceEquals(tex.BackendOwner, _g))
        {
            tex.BackendOwner = _g;
            tex.TakeDirty(out _, out _);
            if (tex.FilePath is { } path)
            {
                var id = _g.LoadTexture(path, out _, out _);
                if (id <= 0) FrameworkLog.Warning($"[View] texture '{tex.Name}' could not be read from '{path}'");
                tex.BackendId = id > 0 ? id : -1;
            }
            else tex.BackendId = _g.CreateTexture(tex.Width, tex.Height, tex.Pixels, tex.Channels);
        }
        else if (tex.TakeDirty(out var from, out var to))
        {
            // Glyphs added since the last upload: send only the rows they touched, before anything drawn from them.
            Flush();
            var row = tex.Width * tex.Channels;
            _g.UpdateTexture(tex.BackendId, 0, from, tex.Width, to - from, tex.Pixels.AsSpan(from * row, (to - from) * row));
        }
        return tex.BackendId;
    }
}
