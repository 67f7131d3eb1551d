using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>A plain blocking wait, shown while a store purchase or a restore runs.</summary>
public sealed partial class OperationLoadingPopup : AbstractPopupBase
{
    public override PopupType Type => PopupType.GenericLoadingPopup;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;
}
