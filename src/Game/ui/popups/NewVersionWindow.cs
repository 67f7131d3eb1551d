using Game.Backend.Game;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>Tells the player that a newer version exists, as a reminder or as a hard block.</summary>
public sealed partial class NewVersionWindow : AbstractPopupBase
{
    internal Text? _titleText;
    internal Text? _descriptionText;
    internal Button? _storeButton;

    /// <summary>The close button's place in the button row: gone in a hard block, so the store button stands alone in the middle.</summary>
    private SceneObject? _closeSlot;

    public override PopupType Type => PopupType.NewVersionWindow;

    public override bool IsBackButtonAvailable => false;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var record = args as NewVersionArgs;
        var hard = record?.IsHard ?? false;
        var description = Lang.Get(hard ? "NewVersion.DescriptionHardBlock" : "NewVersion.Description", ESheet.Interface) ?? string.Empty;
        if (_descriptionText != null)
            _descriptionText.Value = string.Format(FerrowindConstants.DefaultCultureInfo, description, record?.Version ?? string.Empty);
        var title = string.IsNullOrEmpty(record?.CustomTitleKey)
            ? Lang.Get("NewVersion.Title", ESheet.Interface)
            : Lang.Get(record.CustomTitleKey, record.CustomTitleESheet);
        if (_titleText != null)
            _titleText.Value = title ?? string.Empty;
        _closeButton?.Owner.SetActive(!hard);
        _closeSlot?.SetActive(!hard);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_storeButton, AppStorePage.Open);
    }

    // It stays in front of every window opened after it.
    protected override void Update()
    {
        if (IsOpenOrOpening)
            KeepInFront();
    }

    // It stops the game until answered: over the reward effects, under the consent vendor's layers.
    protected override int FrontLayer => 2;
}
