using Game.Core.Services;
using Game.Views.Services;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>The notice of a tapped speech bubble: the visitor's emotion and what it said, sliding in and out.</summary>
public sealed partial class SpeechBubbleNotifyWidget : NotifyWidget
{
    private Image? _icon;
    internal Text? _title;

    public override void ActivateWidget(object? origin)
    {
        base.ActivateWidget(origin);
        if (origin is not SpeechBubbleArgs args)
            return;
        if (_icon != null)
        {
            _icon.Sprite = args.IconEmotion;
            _icon.Owner.SetActive(args.IconEmotion != null);
        }
        if (_title != null && args.InfoText != null)
            Get.LocalizationUtils.SetLocalizeText(_title, args.InfoText, true);
    }
}
