using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.Consent;

/// <summary>The consent windows' texts, bound to their keys so a language switch writes them again.</summary>
internal static class ConsentTexts
{
    public static Text Bind(Text text, string key)
    {
        Get.LocalizationUtils.SetLocalizeText(text, new LocalizationPair { Key = key, ESheet = ESheet.Interface }, true);
        return text;
    }

    public static ThemeButton Button(string name, RectTransform parent, string key, ButtonKind kind)
    {
        var button = WindowTheme.CreateButton(name, parent, "", kind, new Vector2(340f, WindowTheme.ButtonHeight));
        Bind(button.Label!, key);
        return button;
    }

    /// <summary>The kit's notice, over the foot of the panel and drawn above the rest of it.</summary>
    public static PopupTextNotification Notice(RectTransform panel)
    {
        var notice = WindowTheme.CreateTextNotification("Notice", panel, new Vector2(760f, 200f), seconds: 3f);
        notice.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiSystem.RectOf(notice.Owner).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(760f, 200f));
        if (notice._text != null) notice._text.Wrap = true;
        return notice;
    }
}
