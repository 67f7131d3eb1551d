using System.Text.RegularExpressions;
using Game.Backend.Localization;
using Platform;
using Platform.UI;

namespace Game.Tests.Helpers;

/// <summary>
/// Finds texts on the screen still in a language the player has left: pieces of one language's sheet
/// texts that the other language's sheets nowhere have.
/// </summary>
public sealed partial class LanguageLeftovers
{
    private readonly List<string> _pieces;

    /// <param name="from">The language left.</param>
    /// <param name="to">The language chosen.</param>
    public LanguageLeftovers(LanguageCode from, LanguageCode to)
    {
        var left = Texts(from);
        var chosen = Texts(to);
        var allChosen = string.Join("\n", chosen.Values);
        _pieces = left
            .Where(p => !chosen.TryGetValue(p.Key, out var other) || other != p.Value)
            .SelectMany(p => Pieces(p.Value))
            .Where(piece => !allChosen.Contains(piece, StringComparison.Ordinal))
            .Distinct()
            .ToList();
    }

    /// <summary>
    /// The texts below <paramref name="root"/>, shown or not, whose whole value is a sheet text of
    /// <paramref name="from"/> that <paramref name="to"/> writes otherwise, each with what it may read in
    /// <paramref name="to"/>: the texts of every key that has that value.
    /// </summary>
    public static List<KnownText> KnownTexts(SceneObject root, LanguageCode from, LanguageCode to)
    {
        var keysOf = Texts(from).Where(p => p.Value.Length > 0).ToLookup(p => p.Value, p => p.Key);
        var chosen = Texts(to);
        var known = new List<KnownText>();
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var text in texts)
        {
            var value = text.Value;
            var next = keysOf[value].Select(k => chosen.TryGetValue(k, out var t) ? t : null).OfType<string>().ToHashSet();
            if (next.Count > 0 && !next.Contains(value))
                known.Add(new KnownText(text, value, next));
        }
        return known;
    }

    /// <summary>Every text of the language, keyed by sheet and key.</summary>
    private static Dictionary<string, string> Texts(LanguageCode language)
    {
        var texts = new Dictionary<string, string>();
        foreach (var sheet in Lang.Settings.sheetTitles)
        {
            if (!TextResources.TryLoad($"Localization/{language}_{sheet}", out var json) || LanguageAsset.Parse(json) is not { } asset)
                continue;
            foreach (var entry in asset.Data)
                texts[sheet + "/" + entry.Key] = entry.Value;
        }
        return texts;
    }

    // The runs of words between placeholders and tags, long enough to be telling.
    private static IEnumerable<string> Pieces(string text) =>
        Breaks().Split(text).Select(p => p.Trim()).Where(p => p.Length >= 6 && p.Any(char.IsLetter));

    [GeneratedRegex(@"\{\d+[^}]*\}|<[^>]*>|#!#|\n")]
    private static partial Regex Breaks();

    /// <summary>The drawn texts that hold a piece of the language left, each with the piece.</summary>
    public List<string> On(IEnumerable<DrawnText> drawn) =>
        drawn.SelectMany(d => _pieces.Where(p => d.Text.Value.Contains(p, StringComparison.Ordinal))
                .Select(p => $"'{d.Text.Value}' ({d.Text.Transform.Parent?.Owner.Name}/{d.Text.Owner.Name}) still reads '{p}'"))
            .ToList();
}

/// <summary>A text that read a sheet text of the language left: <see cref="Left"/> says whether it still does.</summary>
public sealed record KnownText(Text Text, string Was, HashSet<string> Next)
{
    public bool Left => !Text.IsDestroyed && Text.Value == Was;

    public override string ToString()
    {
        var path = Text.Owner.Name;
        for (var p = Text.Transform.Parent; p != null; p = p.Parent) path = p.Owner.Name + "/" + path;
        return $"'{Was}' ({path}) was not written again; it should read one of: {string.Join(" | ", Next)}";
    }
}
