/*
 * Fills a news page from its data and scales it by its distance from the centre. The scroll passes
 * data to UpdateContent and the offset to UpdatePosition, which stores it so that OnEnable can
 * apply the scale again.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views.Services;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>One page: picture, title and text; it shrinks and fades a little as it leaves the centre.</summary>
public sealed partial class WhatsNewItem : DynamicScrollCell<WhatsNewData>
{
    private Image? _image;
    private Text? _titleText;
    private Text? _descriptionText;
    private RectTransform? _body;
    private float _currentPosition;

    public float CurrentPosition => _currentPosition;

    public override void UpdateContent(WhatsNewData data)
    {
        // A page without a sprite clears the picture, so none remains from the data shown before.
        if (_image != null)
            _image.Sprite = data.Sprite != null ? WindowTheme.Icon(data.Sprite) : null;
        Get.LocalizationUtils.SetLocalizeText(_titleText, new LocalizationPair { Key = data.TitleKey ?? "", ESheet = ESheet.WhatsNew }, true);
        Get.LocalizationUtils.SetLocalizeText(_descriptionText, new LocalizationPair { Key = data.DescriptionKey ?? "", ESheet = ESheet.WhatsNew }, true);
    }

    public override void UpdatePosition(float position)
    {
        _currentPosition = position;
        Apply();
    }

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (_body == null)
            return;
        // Distance counts up to 1 on either side: -0.5 gives a scale of 0.94, and 1 or beyond
        // gives 0.88.
        var away = Math.Clamp(MathF.Abs(_currentPosition), 0f, 1f);
        _body.Transform.LocalScale = Vector3.One * (1f - 0.12f * away);
    }
}
