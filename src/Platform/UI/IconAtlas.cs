using System.Numerics;

namespace Platform.UI;

internal sealed class IconAtlas
{
    public const int Cell = 128;
    private const int Gutter = 2;
    private const int Stride = Cell + Gutter * 2;
    // Four icons a row, each with its grey copy beside it.
    private const int PerRow = 4;

    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<(string Name, float Border, Action<IconPainter> Draw)> _defs;
    private readonly Sprite[] _sprites;
    private readonly bool[] _painted;
    private IconPainter? _painter;

    public UiTexture Texture { get; }
    public IReadOnlyCollection<string> Names => _index.Keys;

    /// <summary>Icons painted so far; for tests.</summary>
    public int Painted { get; private set; }

    /// <summary>The sprite of that name, painted (with its grey copy) the first time it is asked for:
    /// most names are answered by the art atlas, so painting all of them up front would waste the start.</summary>
    public Sprite? Get(string name)
    {
        if (!_index.TryGetValue(name, out var i)) return null;
        if (!_painted[i]) Paint(i);
        return _sprites[i];
    }

    public IconAtlas()
    {
        _defs = IconDrawings.All();
        var rows = (_defs.Count + PerRow - 1) / PerRow;
        var w = PerRow * 2 * Stride;
        var h = rows * Stride;
        Texture = new UiTexture("icons", w, h, new byte[w * h * 4]);
        _sprites = new Sprite[_defs.Count];
        _painted = new bool[_defs.Count];
        for (var i = 0; i < _defs.Count; i++)
        {
            var (name, border, _) = _defs[i];
            var (cx, cy) = CellOf(i);
            var sprite = new Sprite(name, Texture, cx, cy, Cell, Cell, new Vector4(border));
            sprite.Grey = new Sprite(name + "_grey", Texture, cx + Stride, cy, Cell, Cell, new Vector4(border));
            _sprites[i] = sprite;
            _index[name] = i;
        }
    }

    private static (int X, int Y) CellOf(int i) => ((i % PerRow) * 2 * Stride + Gutter, (i / PerRow) * Stride + Gutter);

    private void Paint(int i)
    {
        _painted[i] = true;
        Painted++;
        var painter = _painter ??= new IconPainter(Cell);
        painter.Clear();
        _defs[i].Draw(painter);
        var (cx, cy) = CellOf(i);
        painter.CopyTo(Texture.Pixels, Texture.Width, cx, cy, grey: false);
        painter.CopyTo(Texture.Pixels, Texture.Width, cx + Stride, cy, grey: true);
        // A texture already on the GPU gets these rows with its next draw.
        Texture.MarkDirty(cy, cy + Cell);
    }
}
