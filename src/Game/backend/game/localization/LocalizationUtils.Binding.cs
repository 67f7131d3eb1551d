using Game.Core.Utils;
using Platform.UI;

namespace Game.Backend.Localization;

public partial class LocalizationUtils
{
    /// <summary>
    /// Binds the text field to the pair, replacing an earlier pair, so a language switch writes it
    /// again; with <paramref name="forceUpdate"/> the text is written at once.
    /// </summary>
    public void SetLocalizeText(Text? text, LocalizationPair? pair, bool forceUpdate)
    {
        if (text == null || text.IsDestroyed || pair == null)
            return;
        var binding = text.Owner.GetComponent<LocalizedPairText>() ?? text.Owner.AddComponent<LocalizedPairText>();
        binding.Bind(text, pair, forceUpdate);
    }

    /// <summary>Forgets the text field's pair: a language switch no longer writes the pair into it.</summary>
    public void RemoveLocalizeText(Text? text)
    {
        if (text == null || text.IsDestroyed || text.Owner.GetComponent<LocalizedPairText>() is not { } binding)
            return;
        Lang.RemoveLocalizable(binding);
        Platform.Component.Destroy(binding);
    }

    /// <summary>Writes the pair's text in the current language into the text field, without binding it.</summary>
    public static void ApplyText(Text? text, LocalizationPair pair)
    {
        ArgumentNullException.ThrowIfNull(pair);
        if (text != null && !text.IsDestroyed)
            text.Value = GetText(pair);
    }

    /// <summary>The pair's text in the current language: its own placeholders filled, then put into its pattern.</summary>
    public static string GetText(LocalizationPair pair)
    {
        var text = Lang.Get(pair.Key, pair.ESheet) ?? pair.Key;
        if (pair.SubArray is { Length: > 0 } args)
            text = string.Format(FerrowindConstants.DefaultCultureInfo, text, args);
        var pattern = string.IsNullOrEmpty(pair.Pattern) ? "{0}" : pair.Pattern;
        return pattern == "{0}" ? text : string.Format(FerrowindConstants.DefaultCultureInfo, pattern, text);
    }
}
