using System.Text;

namespace Game.Events;

/// <summary>
/// The profile name's rules: letters and digits of any script and inner spaces only, at least the
/// least length, and no listed bad word. The error key names the first rule broken; a short or empty
/// name has none.
/// </summary>
public static class PlayerNameValidator
{
    public const string IncorrectNameKey = "Create.IncorrectName";
    public const string ErrorNameKey = "PlayerProfileNameError";
    public const string UniqueNameKey = "Error.UniqueName";
    public const int DefaultMinLength = 3;

    public static bool IsValidName(string? name, int minLength, BadWordFilter filter, out string errorKey)
    {
        ArgumentNullException.ThrowIfNull(filter);
        errorKey = string.Empty;
        name ??= string.Empty;
        var runes = name.EnumerateRunes().ToList();
        for (var i = 0; i < runes.Count; i++)
        {
            var r = runes[i];
            var space = r.Value == ' ';
            if ((!Rune.IsLetterOrDigit(r) && !space) || (space && (i == 0 || i == runes.Count - 1)))
            {
                errorKey = IncorrectNameKey;
                return false;
            }
        }
        if (string.IsNullOrWhiteSpace(name) || runes.Count < minLength) return false;
        if (!string.Equals(filter.ReplaceBadWords(name), name, StringComparison.Ordinal))
        {
            errorKey = ErrorNameKey;
            return false;
        }
        return true;
    }
}
