using Platform;
using Platform.UI;

namespace Game.Backend.Localization;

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
            LocalizationUtils.ApplyText(_text, _pair);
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
