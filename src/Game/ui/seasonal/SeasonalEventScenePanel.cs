using Platform;
using Platform.UI;

namespace Game.Ui.Seasonal;

/// <summary>
/// The event window's view of the beach stand: the middle band of the scene's square texture, cut to
/// the panel's shape. Without a texture (graphics that cannot draw into one) the panel's own sky and
/// sand show.
/// </summary>
public sealed class SeasonalEventScenePanel : Component
{
    internal Image? _image;
    private RenderTexture? _texture;

    /// <summary>The texture shown now, or none.</summary>
    public RenderTexture? Texture => _texture;

    public bool IsShowingTexture => _texture != null && _image is { Owner.ActiveSelf: true, Sprite: not null };

    public void Show(RenderTexture? texture)
    {
        if (_image == null) return;
        if (texture == null)
        {
            Hide();
            return;
        }
        if (!ReferenceEquals(texture, _texture) || _image.Sprite == null)
        {
            // The band of the square the panel's shape takes, centred.
            var size = UiSystem.RectOf(Owner).SizeDelta;
            var aspect = size.Y > 0f && size.X > 0f ? Math.Min(1f, size.Y / size.X) : 1f;
            var rows = Math.Max(1, (int)(texture.Height * aspect));
            _image.Sprite = new Sprite("SummerEventScene", texture.UiTexture, 0, (texture.Height - rows) / 2, texture.Width, rows);
        }
        _texture = texture;
        _image.Owner.SetActive(true);
    }

    public void Hide()
    {
        _texture = null;
        _image?.Owner.SetActive(false);
    }

    /// <summary>The image the texture shows in, filling the panel inside its edge.</summary>
    internal static void Build(RectTransform panel, SeasonalEventScenePanel view)
    {
        var image = Platform.UI.Ui.CreateImage("SceneTexture", panel, Color.White);
        image.RaycastTarget = false;
        image.Rect.Stretch(6f, 6f, 6f, 6f);
        image.Owner.SetActive(false);
        view._image = image;
    }
}
