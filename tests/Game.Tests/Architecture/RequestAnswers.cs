using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>One row of the page's table: a request, the bus it travels on, who answers it and who only hears it.</summary>
internal sealed record AnswerRow(string Request, string Bus, IReadOnlyList<string> AnsweredBy, bool EachForItsOwn, string? NoneBecause, IReadOnlyList<string> AlsoHeardBy);

/// <summary>
/// The table of docs/events.md that says who answers each request, read from the page (the one copy),
/// and its check against the requests of the game and the listeners its sources subscribe.
/// </summary>
internal static partial class RequestAnswers
{
    private const string Header = "| request | bus | answered by | also heard by |";
    private const string Each = "each for its own";

    /// <summary>The rows of every table whose header is <see cref="Header"/>.</summary>
    public static List<AnswerRow> Parse(string markdown)
    {
        var rows = new List<AnswerRow>();
        var inTable = false;
        foreach (var raw in markdown.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith('|'))
            {
                inTable = false;
                continue;
            }
            if (line.StartsWith(Header, StringComparison.Ordinal))
            {
                inTable = true;
                continue;
            }
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            if (!inTable || cells.Length < 4 || cells[0].StartsWith("---", StringComparison.Ordinal)) continue;
            var answered = cells[2];
            string? none = null;
            if (answered.StartsWith("none", StringComparison.Ordinal))
                none = answered["none".Length..].TrimStart(':', ' ');
            rows.Add(new AnswerRow(Names(cells[0]).FirstOrDefault() ?? cells[0], cells[1], Names(answered),
                answered.StartsWith(Each, StringComparison.Ordinal), none, Names(cells[3])));
        }
        return rows;
    }

    /// <summary>
    /// Every way the rows and the code disagree: a request without its row, or with two; a row of no
    /// request; a request with no answerer, or with several that do not each answer their own key; a
    /// listener the row does not name, or a named one that does not listen; a listener on the other bus.
    /// </summary>
    public static List<string> Check(IReadOnlyCollection<string> requests, IReadOnlyList<AnswerRow> rows, IReadOnlyList<RequestListener> listeners)
    {
        var problems = new List<string>();
        foreach (var request in requests.Order(StringComparer.Ordinal))
        {
            var matching = rows.Where(r => r.Request == request).ToList();
            if (matching.Count != 1)
            {
                problems.Add(matching.Count == 0 ? $"{request} has no row: say who answers it" : $"{request} has {matching.Count} rows");
                continue;
            }
            var row = matching[0];
            var heard = listeners.Where(l => l.Request == request).ToList();
            var classes = heard.Select(l => l.Class).ToHashSet(StringComparer.Ordinal);

            if (row.NoneBecause is { } why)
            {
                if (row.AnsweredBy.Count > 0 || why.Length == 0)
                    problems.Add($"{request}: a row that says none names no answerer and gives its reason");
            }
            else if (row.AnsweredBy.Count == 0)
                problems.Add($"{request} has no answerer: give it one, or say none and why");
            else if (row.AnsweredBy.Count > 1 && !row.EachForItsOwn)
                problems.Add($"{request} has {row.AnsweredBy.Count} answerers ({string.Join(", ", row.AnsweredBy)}): one answers it, or each answers its own key and the row says so");

            foreach (var name in row.AnsweredBy.Concat(row.AlsoHeardBy).Distinct(StringComparer.Ordinal).Where(n => !classes.Contains(n)))
                problems.Add($"{request}: the row names {name}, which does not listen to it");
            foreach (var name in row.AnsweredBy.Intersect(row.AlsoHeardBy, StringComparer.Ordinal))
                problems.Add($"{request}: {name} both answers and only hears it");
            foreach (var listener in heard.Where(l => !row.AnsweredBy.Contains(l.Class) && !row.AlsoHeardBy.Contains(l.Class)))
                problems.Add($"{listener.File}:{listener.Line}: {listener.Class} listens to {request}, and its row does not name it");
            foreach (var listener in heard.Where(l => l.Bus != row.Bus))
                problems.Add($"{listener.File}:{listener.Line}: {listener.Class} hears {request} on the {listener.Bus} bus, the row says the {row.Bus} bus");
        }
        foreach (var row in rows.Where(r => !requests.Contains(r.Request)))
            problems.Add($"the row of {row.Request} names no request of the game: take it out");
        return problems;
    }

    private static List<string> Names(string cell) => [.. Ticked().Matches(cell).Select(m => m.Groups[1].Value)];

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Ticked();
}
