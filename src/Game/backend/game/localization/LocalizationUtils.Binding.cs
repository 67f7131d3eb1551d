using Game.Core.Utils;
using Platform;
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

/// <summary>The localization pair a text field shows; written again after every language switch.</summary>
public sealed class LocalizedPairText : Component, ILocalizable
{
    private Text? _text;
    private LocalizationPair? _pair;
    private bool _registered;

    public LocalizationPair? Pair => _pair;

    internal void Bind(Text text, LocalizationPair pair, bool forceUpdate)
    {
        _text = text;
        _pair = pair;
        if (!_registered)
        {
            _registered = true;
            // Registering localizes once at once; without forceUpdate the text waits for the next switch.
            if (forceUpdate) Lang.AddLocalizable(this);
            else AddQuietly();
            return;
        }
        if (forceUpdate)
            Localize();
    }

    public void Localize()
    {
        if (_text != null && !_text.IsDestroyed && _pair != null)
            _text.Value = LocalizationUtils.GetText(_pair);
    }

    protected override void OnDestroy() => Lang.RemoveLocalizable(this);

    private void AddQuietly()
    {
        var pair = _pair;
        _pair = null;
        Lang.AddLocalizable(this);
        _pair = pair;
    }
}
