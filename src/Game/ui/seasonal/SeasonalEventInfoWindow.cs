/*
 * A popup that explains the event and closes through its one button or the back button; _okButton
 * must be set before MapButtonClickCallbacks ties it to Hide.
 */
using Game.Core.Popups;
using Game.Ui.Popups;

namespace Game.Ui.Seasonal;

/// <summary>How the event works, in three steps.</summary>
public sealed partial class SeasonalEventInfoWindow : AbstractPopupBase
{
    private Platform.UI.Button? _okButton;

    public override PopupType Type => PopupType.SeasonalEventInfoWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_okButton, Hide);
    }
}
