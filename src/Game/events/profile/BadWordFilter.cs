using System.Text;
using Platform;

namespace Game.Events;

/// <summary>
/// Our own filter of names: whole words of the shipped lists, in any case, are replaced by stars.
/// The lists (one word a line, "#" starts a comment) load on first need.
/// </summary>
public sealed class BadWordFilter
{
    public static readonly string[] Sources = ["Social/BadWords_EN", "Social/BadWords_DE"];

    private HashSet<string>? _words;

    public bool IsReady => _words != null;

    /// <summary>Reads every list; a missing one is logged and skipped.</summary>
    public void LoadAll()
    {
        var words = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var source in Sources)
        {
            if (!TextResources.TryLoad(source, out var text))
            {
                Log.Warning("Bad-word list '" + source + "' not found");
                continue;
            }
            Add(words, text);
        }
        _words = words;
    }

    /// <summary>Takes words directly, for a filter of one's own.</summary>
    public void Load(string text)
    {
        var words = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        Add(words, text);
        _words = words;
    }

    private static void Add(HashSet<string> words, string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            words.Add(line);
        }
    }

    /// <summary>The text with every listed whole word replaced by as many stars.</summary>
    public string ReplaceBadWords(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!IsReady) LoadAll();
        var words = _words!;
        if (words.Count == 0) return text;
        var result = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            if (!char.IsLetterOrDigit(text[i]))
            {
                result.Append(text[i++]);
                continue;
            }
            var start = i;
            while (i < text.Length && (char.IsLetterOrDigit(text[i]) || char.IsSurrogate(text[i]))) i++;
            var word = text[start..i];
            if (words.Contains(word)) result.Append('*', word.Length);
            else result.Append(word);
        }
        return result.ToString();
    }
}
