using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Widgets;

public sealed partial class StartAscensionPromotionWidget
{
    public static readonly Vector2 AscensionPromotionSize = new(580f, 116f);

    /// <summary>The button's foot above the bottom of the HUD's margins: clear of the quest panel's stars.</summary>
    public const float PromotionBottom = 404f;

    /// <summary>The button's top above the bottom of the HUD's margins; the left edge's buttons stop over it.</summary>
    public const float PromotionTop = PromotionBottom + 116f;

    /// <summary>The finished party's promotion button, just above the quest panel's stars, clear of the middle third.</summary>
    internal static RectTransform Create(RectTransform area)
    {
        var holder = UiFactory.Create("StartAscensionPromotion", area);
        holder.Place(Vector2.Zero, Vector2.Zero, new Vector2(60f, PromotionBottom), AscensionPromotionSize);
        var widget = holder.Owner.AddComponent<StartAscensionPromotionWidget>();
        var button = WindowTheme.CreateKitButton("Button", holder, "", ButtonKind.Primary, AscensionPromotionSize);
        button.Rect.Stretch();
        var icon = WindowTheme.CreateIcon("Icon", button.PressLook!.Face!, "party", 80f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(80f, 80f));
        icon.Owner.AddComponent<Bob>();
        button._mainText!.Rect.Stretch(124f, 20f, 8f, 8f);
        button._mainText.FontSize = 34f;
        Get.LocalizationUtils.SetLocalizeText(button._mainText, new LocalizationPair { Key = "Ascension.StartPromotion" }, true);
        widget._button = button;
        Quests.Tutorial.TutorialElement.AddTo(button, Quests.Tutorial.TutorialElementType.AskClickPartyEnd);
        // The holder hides with the HUD's secondary panels; the button inside follows the party.
        widget._root = button.Owner;
        return holder;
    }
}
