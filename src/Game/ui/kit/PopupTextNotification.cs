using Game.Backend.Localization;
using Game.Core.Services;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>A short localized note that replays its appearance each time it is shown.</summary>
public sealed class PopupTextNotification : Component
{
    internal Text? _text;

    public void ShowNotification(LocalizationPair pair)
    {
        Get.LocalizationUtils.SetLocalizeText(_text, pair, true);
        // Off and on again: the appear animation and any auto-hide start over.
        if (Owner.ActiveSelf)
            Owner.SetActive(false);
        Owner.SetActive(true);
    }
}
