/*
 * Checks that the table in docs/events.md, the request classes of the game and the subscribe calls
 * in src/ tell the same story. Reflection supplies the request names, RequestAnswers.Parse the
 * rows, and RequestListeners.Scan the listeners, read from syntax alone. RequestAnswers.Check then
 * compares all three and returns its findings as text. The fixture tests vary one side at a time:
 * the first theory changes a source file against a fixed page, the second changes a row against
 * fixed sources.
 */
using Game.Core.Events;

namespace Game.Tests.Architecture;

/// <summary>docs/events.md names who answers each request of the buses, and the code agrees with it.</summary>
public sealed class RequestAnswerTests
{
    private static readonly string Doc = Path.Combine(TestFolders.RepoRoot, "docs", "events.md");
    private static readonly string Src = Path.Combine(TestFolders.RepoRoot, "src");

    /// <summary>
    /// Simple names are collected because the page and the syntax scan compare requests by simple
    /// name. IsSubclassOf also finds indirect subclasses and leaves out EventBase itself.
    /// </summary>
    private static HashSet<string> GameRequests() =>
    [
        .. typeof(EventBase).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(EventBase)) && t.Name.StartsWith("EventRequest", StringComparison.Ordinal))
            .Select(t => t.Name),
    ];

    [Fact]
    public void Each_request_of_the_game_has_the_one_answerer_the_events_page_names()
    {
        // The set folds equal names into one while the count below does not, so two classes of one
        // name give 1 against 2 and fail.
        var requests = GameRequests();
        // Two requests of one name in different namespaces would make the page ambiguous.
        Assert.Equal(requests.Count, typeof(EventBase).Assembly.GetTypes().Count(t => t.IsSubclassOf(typeof(EventBase)) && t.Name.StartsWith("EventRequest", StringComparison.Ordinal)));

        var (listeners, hidden) = RequestListeners.Scan(SourceArrows.ReadSources(Src));
        // Hidden uses count as failures too: a listener the scan cannot attribute would otherwise
        // be missing from the comparison unnoticed.
        var problems = hidden.Concat(RequestAnswers.Check(requests, RequestAnswers.Parse(File.ReadAllText(Doc)), listeners)).ToList();

        Assert.True(problems.Count == 0, "docs/events.md and the code disagree:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// One row for each accepted form: a single answerer, several that each answer their own key,
    /// and none with a reason. Names are read from backticks, so the dash yields an empty list.
    /// </summary>
    private const string FixturePage = """
        | request | bus | answered by | also heard by |
        |---|---|---|---|
        | `EventRequestBuy` | view | `Shop` | `Quest` |
        | `EventRequestShowPopup` | view | each for its own window type: `Piggy`, `Wheel` | — |
        | `EventRequestShout` | service | none: published for a listener still to come | — |
        """;

    private static readonly string[] FixtureRequests = ["EventRequestBuy", "EventRequestShowPopup", "EventRequestShout"];

    /// <summary>
    /// These sources agree with the page, so a problem comes from the case. Wheel covers two
    /// readings: the receiver `ViewEventBus` turns `Subscribe`, by default the service bus, into
    /// view, and `Core.Events.EventRequestShowPopup` is cut to its last name.
    /// </summary>
    private static readonly SourceFile[] FixtureBase =
    [
        new("Game/shop/Shop.cs", "class Shop : Service { void Init() => SubscribeOnView<EventRequestBuy>(OnBuy); }"),
        new("Game/quests/Quest.cs", "class Quest { void Start() => Subscriptions.OnView<EventRequestBuy>(_tokens, _ => Count()); }"),
        new("Game/shop/Piggy.cs", "class Piggy : Service { void Init() => SubscribeOnView<EventRequestShowPopup>(OnShow); }"),
        new("Game/shop/Wheel.cs", "class Wheel : Service { void Init() => ViewEventBus.Subscribe<Core.Events.EventRequestShowPopup>(OnShow); }"),
    ];

    /// <summary>
    /// When Shop.cs calls plain `Subscribe`, Shop still listens as its row says, but on the service
    /// bus, so the bus is what gets reported. In Hook.cs the subscribe call carries no type
    /// argument; the request shows up in the `Action` field, which is reported as hidden.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // a file added to (or replacing one of) the fixture's sources, its text, the problem expected ("" for none)
        { "Game/shop/Publisher.cs", "class Publisher { void Tap() => ViewEventBus.Publish<EventRequestBuy>(new()); }", "" },
        { "Game/shop/Wallet.cs", "class Wallet : Service { void Init() => SubscribeOnView<EventRequestBuy>(OnBuy); }", "Game/shop/Wallet.cs:1: Wallet listens to EventRequestBuy, and its row does not name it" },
        { "Game/shop/Shop.cs", "class Shop : Service { void Init() { } }", "EventRequestBuy: the row names Shop, which does not listen to it" },
        { "Game/shop/Shop.cs", "class Shop : Service { void Init() => Subscribe<EventRequestBuy>(OnBuy); }", "Game/shop/Shop.cs:1: Shop hears EventRequestBuy on the service bus, the row says the view bus" },
        { "Game/ui/Voice.cs", "class Voice { void Start() => ServiceEventBus.Subscribe<EventRequestShout>(OnShout); }", "Game/ui/Voice.cs:1: Voice listens to EventRequestShout" },
        { "Game/ui/Hook.cs", "class Hook { Action<EventRequestShout>? _shout; void Start() => ViewEventBus.Subscribe(_shout!); }", "Game/ui/Hook.cs:1: Action<EventRequestShout>: a listener the subscribe calls do not show" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_answer_check_tells_a_kept_table_from_a_stale_one(string path, string text, string expected)
    {
        var files = FixtureBase.Where(f => f.Path != path).Append(new SourceFile(path, text)).ToList();
        var (listeners, hidden) = RequestListeners.Scan(files);
        var problems = hidden.Concat(RequestAnswers.Check(FixtureRequests, RequestAnswers.Parse(FixturePage), listeners)).ToList();

        if (expected.Length == 0) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// A bare `none` leaves an empty reason and fails. `Piggy` and `Wheel` fail once the row no
    /// longer begins with "each for its own". A request with two rows gets that one problem, since
    /// Check then skips its other comparisons.
    /// </summary>
    public static TheoryData<string, string, string> Rows => new()
    {
        // a request, the row put in place of its fixture row ("" for none), the problem expected
        { "EventRequestShowPopup", "| `EventRequestShowPopup` | view | `Piggy`, `Wheel` | — |", "EventRequestShowPopup has 2 answerers (Piggy, Wheel)" },
        { "EventRequestBuy", "| `EventRequestBuy` | view | — | `Shop`, `Quest` |", "EventRequestBuy has no answerer: give it one, or say none and why" },
        { "EventRequestShout", "| `EventRequestShout` | service | none | — |", "EventRequestShout: a row that says none names no answerer and gives its reason" },
        { "EventRequestShout", "", "EventRequestShout has no row: say who answers it" },
        { "EventRequestSing", "| `EventRequestSing` | view | `Shop` | — |", "the row of EventRequestSing names no request of the game" },
        { "EventRequestBuy", "| `EventRequestBuy` | view | `Shop` | `Quest` |\n| `EventRequestBuy` | view | `Shop` | `Quest` |", "EventRequestBuy has 2 rows" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_names_one_answerer_or_says_why_not(string request, string row, string expected)
    {
        // The backticks make the match exact, so the rows of other requests stay. EventRequestSing
        // has no fixture row, so nothing is dropped and its row is simply added.
        var kept = FixturePage.Split('\n').Where(l => !l.Contains('`' + request + '`', StringComparison.Ordinal));
        // The new row must follow the table directly: Parse ends a table at the first line that
        // does not start with a pipe.
        var page = string.Join('\n', kept) + "\n" + row;
        var (listeners, _) = RequestListeners.Scan(FixtureBase);

        Assert.Contains(RequestAnswers.Check(FixtureRequests, RequestAnswers.Parse(page), listeners), p => p.StartsWith(expected, StringComparison.Ordinal));
    }
}
