using System.Numerics;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>A bonus's icon, with an optional small sub-icon in its corner.</summary>
public sealed partial class BonusIcon : AbstractBaseViewUI
{
    private Image? _icon;
    private SceneObject? _subIconHolder;
    private Image? _subIcon;

    internal Image? Icon => _icon;
    internal SceneObject? SubIconHolder => _subIconHolder;

    /// <summary>Shows the sprite; false (the icon hidden) without a sprite or an image.</summary>
    public bool TrySet(string? sprite)
    {
        if (_icon != null) _icon.Transform.LocalRotation = Quaternion.Identity;
        if (sprite == null || _icon == null)
        {
            if (_icon != null) _icon.Enabled = false;
            return false;
        }
        _icon.Enabled = true;
        _icon.SpriteName = sprite;
        return true;
    }

    /// <summary>Shows the sub-icon; false (its holder hidden) without a sprite or an image.</summary>
    public bool TrySetSubIcon(string? sprite)
    {
        if (_icon != null) _icon.Transform.LocalRotation = Quaternion.Identity;
        if (sprite == null || _subIcon == null)
        {
            _subIconHolder?.SetActive(false);
            return false;
        }
        _subIconHolder?.SetActive(true);
        _subIcon.SpriteName = sprite;
        return true;
    }
}
