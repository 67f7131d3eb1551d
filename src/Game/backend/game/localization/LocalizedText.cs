using Platform;
using Platform.UI;

namespace Game.Backend.Localization;

/// <summary>
/// Shows the text of one key in the current language and follows every language switch. It
/// registers when it wakes; a builder that adds it to an active object sets <see cref="Key"/> and
/// calls <see cref="Localize"/> (an empty key shows nothing yet).
/// </summary>
public sealed class LocalizedText : Component, ILocalizable
{
    /// <summary>The text field it fills; its own object's text when not set.</summary>
    internal Text? Text;
    internal string Key = "";
    internal ESheet Sheet = ESheet.Interface;

    protected override void Awake()
    {
        Text ??= Owner.GetComponent<Text>();
        Lang.AddLocalizable(this);
    }

    protected override void OnDestroy() => Lang.RemoveLocalizable(this);

    public void Localize()
    {
        if (Text != null && Key.Length > 0)
            Text.Value = Lang.Text(Key, Sheet);
    }
}
