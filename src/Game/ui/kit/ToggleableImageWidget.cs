/*
 * Holds two pictures and shows one by activating its owner object and deactivating the other's;
 * either image may be absent, and setting a sprite does not change which one is shown.
 */
using Game.Views;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>An icon with an active and a disabled picture, one of them shown.</summary>
public sealed class ToggleableImageWidget : AbstractBaseViewUI
{
    public Image? ActiveImage { get; internal set; }
    public Image? DisabledImage { get; internal set; }

    public void SetActiveIcon(Sprite? sprite)
    {
        if (ActiveImage != null)
            ActiveImage.Sprite = sprite;
    }

    public void SetDisableIcon(Sprite? sprite)
    {
        if (DisabledImage != null)
            DisabledImage.Sprite = sprite;
    }

    public void Set(bool active)
    {
        ActiveImage?.Owner.SetActive(active);
        DisabledImage?.Owner.SetActive(!active);
    }
}
