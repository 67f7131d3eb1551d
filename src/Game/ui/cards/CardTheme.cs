using Game.Backend.Localization;
using Game.Core.Services;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>What the card views share: their colours, the rarity frames of the atlas and the text binding.</summary>
internal static class CardTheme
{
    public static readonly Color DefaultBack = WindowTheme.PanelBody;
    /// <summary>A special visitor's card stands out in lilac.</summary>
    public static readonly Color SpecialBack = new(0xEF, 0xDD, 0xFF);
    public static readonly Color ProgressDefault = WindowTheme.SoftCurrency;
    public static readonly Color ProgressReady = WindowTheme.Primary;
    public static readonly Color StatDefault = WindowTheme.TextOnLight;
    public static readonly Color StatWithBonus = new(0x3E, 0x9E, 0x44);
    public static readonly Color Active = new(0x3E, 0x9E, 0x44);
    public static readonly Color Inactive = WindowTheme.DisabledText;
    public static readonly Color VisitorCurrency = new(0xFF, 0x7F, 0xB0);

    public const float CardWidth = 250f;
    public const float CardHeight = 330f;

    /// <summary>The portrait frame and name plate of each rarity, sprites of the UI atlas.</summary>
    public static string FrameSprite(string rarity) => "card_frame_" + rarity;

    public static string NamePlateSprite(string rarity) => "card_name_" + rarity;

    /// <summary>Binds a text to a key, so a language switch writes it again.</summary>
    public static Text Bind(Text text, string key, ESheet sheet = ESheet.Interface)
    {
        Get.LocalizationUtils.SetLocalizeText(text, new LocalizationPair { Key = key, ESheet = sheet }, true);
        return text;
    }

    public const string LevelKey = "LevelN";

    /// <summary>"Level n" in the player's language (sheet Common).</summary>
    public static void BindLevel(Text text, int level) =>
        Get.LocalizationUtils.SetLocalizeText(text, new LocalizationPair { Key = LevelKey, ESheet = ESheet.Common, SubArray = [level] }, true);
}
