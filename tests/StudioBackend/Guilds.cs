/*
 * Answers the guild calls of a test backend from SQLite, so that what one request writes the next
 * one reads. Player requests go through AsUser, which turns the request into a user id, and then
 * run their queries on a connection lent by the store. The master server's tables are kept as raw
 * JSON text per name and game, and are parsed again whenever missions, shop items or purchases are
 * asked for. Daily missions need an order of calls: the daily request creates the rows for a day,
 * and complete, claim and reroll then work on those rows.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace StudioBackend;

/// <summary>
/// Guilds as far as the stand-in has them: membership and scores (set by the tests), the three
/// balances, each player's daily missions, the guild shop paid in guild coins, the global ranking, and
/// the master server's uploads of the guild economy (an operator's token only).
/// </summary>
public sealed class GuildControl
{
    /// <summary>
    /// Refuse sends one of these numbers with the name of the field it concerns, or with an empty
    /// name when the body as a whole is refused.
    /// </summary>
    private const int EmptyContent = 10, EmptyTimestamp = 14, InvalidJsonContent = 29, NotEnoughCoins = 48, GuildMissionNotFound = 73,
        GuildMissionNotCompleted = 74, GuildMissionAlreadyClaimed = 75, GuildMissionExpired = 76, GuildMissionMaxRerollsReached = 77,
        GildShopItemNotFound = 79;

    /// <summary>
    /// Caps the first hand-out of a day. With the four built-in rows, build, hire and spend go out
    /// first, and speedup is left as the one possible reroll.
    /// </summary>
    private const int MissionsPerDay = 3;

    // The daily missions handed out while no table has been uploaded.
    private static readonly DailyMissionRowBody[] DefaultMissions =
    [
        new("daily.build", 1, 2, 0, 20, 10, 1.25f, 1.5f, true),
        new("daily.hire", 5, 3, 0, 15, 10, 1.25f, 1.5f, true),
        new("daily.spend", 6, 5000, 0, 25, 15, 1.25f, 1.5f, true),
        new("daily.speedup", 8, 4, 0, 10, 5, 1.25f, 1.5f, true),
    ];

    /// <summary>
    /// Holds everything that outlives a request; this class keeps no guild data in memory.
    /// </summary>
    private readonly StudioStore _store;
    /// <summary>
    /// Resolves the caller of a request: a player through UserOfAsync, an operator through
    /// OperatorOfAsync.
    /// </summary>
    private readonly IdentityControl _identity;

    internal GuildControl(StudioStore store, IdentityControl identity)
    {
        _store = store;
        _identity = identity;
    }

    /// <summary>Forgets the uploaded tables, the guilds and their members.</summary>
    public void Reset() => _store.WithConnectionAsync(db => StudioStore.Execute(db,
        "DELETE FROM economy; DELETE FROM guilds; DELETE FROM guild_members;")).GetAwaiter().GetResult();

    /// <summary>Puts a user in a guild (made when new); its chat lines and ranking follow.</summary>
    public Task SetMembershipAsync(long userId, long guildId) => _store.WithConnectionAsync(db =>
    {
        // OR IGNORE leaves a guild that already exists alone, so a name and scores set earlier
        // survive new members. A new guild 7 is named "Guild 7".
        StudioStore.Execute(db, "INSERT OR IGNORE INTO guilds (id, name) VALUES ($g, $name)", ("$g", guildId), ("$name", "Guild " + guildId));
        // The conflict on user_id moves a player who already has a guild, so a user is in at most
        // one guild at a time.
        return StudioStore.Execute(db, "INSERT INTO guild_members (user_id, guild_id) VALUES ($u, $g) ON CONFLICT (user_id) DO UPDATE SET guild_id = $g",
            ("$u", userId), ("$g", guildId));
    });

    /// <summary>
    /// Creates the guild or overwrites both its name and its scores; its members are not touched.
    /// </summary>
    public Task SetGuildScoresAsync(long guildId, string name, long scores) => _store.WithConnectionAsync(db => StudioStore.Execute(db,
        "INSERT INTO guilds (id, name, scores) VALUES ($g, $n, $s) ON CONFLICT (id) DO UPDATE SET name = $n, scores = $s",
        ("$g", guildId), ("$n", name), ("$s", scores)));

    /// <summary>
    /// Replaces the three balances with the given values, whereas AddGuildCoins shifts the guild
    /// balance by an amount.
    /// </summary>
    public Task SetCoinsAsync(long userId, int hard, int guild, int adsTickets) => _store.WithConnectionAsync(db => StudioStore.Execute(db,
        "INSERT INTO coins (user_id, hard, guild, ads) VALUES ($u, $h, $g, $a) ON CONFLICT (user_id) DO UPDATE SET hard = $h, guild = $g, ads = $a",
        ("$u", userId), ("$h", hard), ("$g", guild), ("$a", adsTickets)));

    public Task<(int Hard, int Guild, int AdsTickets)> CoinsOfAsync(long userId) => _store.WithConnectionAsync(db => Coins(db, userId));

    /// <summary>
    /// Null means that the user is in no guild.
    /// </summary>
    public Task<long?> GuildOfAsync(long userId) => _store.WithConnectionAsync(db =>
        StudioStore.Scalar(db, "SELECT guild_id FROM guild_members WHERE user_id = $u", ("$u", userId)) is long g ? g : (long?)null);

    /// <summary>
    /// An unknown guild or one without members gives an empty set, not null.
    /// </summary>
    public Task<HashSet<long>> MembersAsync(long guildId) => _store.WithConnectionAsync(db =>
    {
        using var cmd = StudioStore.Command(db, "SELECT user_id FROM guild_members WHERE guild_id = $g", ("$g", guildId));
        using var r = cmd.ExecuteReader();
        var members = new HashSet<long>();
        while (r.Read()) members.Add(r.GetInt64(0));
        return members;
    });

    /// <summary>The stored body of an upload ("guildLevels", "dailyMissions", "shopItems", "guildPurchases", "guildRewards", "globalAchievements").</summary>
    public Task<string?> UploadOfAsync(string name, int applicationType) => _store.WithConnectionAsync(db =>
        StudioStore.Scalar(db, "SELECT body FROM economy WHERE name = $n AND application_type = $a", ("$n", name), ("$a", applicationType)) as string);

    /// <summary>
    /// Routes with an id in the path take it as a second lambda parameter. Those that need just the
    /// context are wrapped in Handler, for the reason given there.
    /// </summary>
    internal void MapEndpoints(WebApplication app)
    {
        app.MapGet("/api/v2/coins", Handler(c => AsUser(c, u => GetCoinsAsync(u))));
        app.MapGet("/api/v1/globalRankings", Handler(c => AsUser(c, RankingAsync)));
        app.MapPost("/api/v1/guildMissions/daily", Handler(c => AsUser(c, u => DailyAsync(c, u))));
        app.MapPost("/api/v1/guildMissions/daily/complete/{missionId}", (HttpContext c, string missionId) => AsUser(c, u => CompleteAsync(u, missionId)));
        app.MapPost("/api/v1/guildMissions/daily/claim/{missionId}", (HttpContext c, string missionId) => AsUser(c, u => ClaimAsync(c, u, missionId)));
        app.MapPost("/api/v1/guildMissions/daily/claimAll", Handler(c => AsUser(c, u => ClaimAllAsync(c, u))));
        app.MapPost("/api/v1/guildMissions/daily/reroll", Handler(c => AsUser(c, u => RerollAsync(c, u))));
        app.MapGet("/api/v1/guildsShop", Handler(c => AsUser(c, u => ShopAsync(c, u))));
        app.MapGet("/api/v1/guildsShop/purchases", Handler(c => AsUser(c, u => PurchasesAsync(u))));
        app.MapPost("/api/v1/guildsShop/buy/{itemId}", (HttpContext c, string itemId) => AsUser(c, u => BuyAsync(u, itemId)));

        // Each upload passes a check that returns its game number and whether its list is present.
        // An empty list counts as present and is stored; a missing one is refused.
        MapUpload<GuildLevelsBody>(app, "/api/v1/guilds/updateLevels", "guildLevels", b => (b.ApplicationType, b.GuildLevels != null));
        MapUpload<DailyEconomyBody>(app, "/api/v1/guilds/missions/daily/updateEconomy", "dailyMissions", b => (b.ApplicationType, b.Missions != null));
        MapUpload<ShopItemsBody>(app, "/api/v1/guilds/shop/updateItems", "shopItems", b => (b.ApplicationType, b.Items != null));
        MapUpload<PurchasesBody>(app, "/api/v1/guilds/shop/updatePurchases", "guildPurchases", b => (b.ApplicationType, b.Purchases != null));
        MapUpload<GuildRewardsBody>(app, "/api/v1/gameEvents/guildRewards/updateEconomy", "guildRewards", b => (b.ApplicationType, b.Rewards != null));
        MapUpload<AchievementsBody>(app, "/api/v1/globalAchievements/updateEconomy", "globalAchievements",
            b => (b.ApplicationType, b.Achievements != null));
    }

    /// <summary>
    /// Gives the lambda a type that returns an IResult. Without it, a lambda taking just an
    /// HttpContext would bind to the RequestDelegate overload of MapGet or MapPost, which ignores
    /// the result, and the response would stay empty. The async lambda in MapUpload returns values,
    /// so it cannot become a RequestDelegate and needs no wrapper.
    /// </summary>
    internal static Func<HttpContext, Task<IResult>> Handler(Func<HttpContext, Task<IResult>> handle) => handle;

    /// <summary>An upload of the master server: an operator's token, a body that reads as its record, stored as sent.</summary>
    internal void MapUpload<TBody>(WebApplication app, string path, string name, Func<TBody, (int App, bool HasTable)> check) where TBody : class =>
        app.MapPost(path, async (HttpContext context) =>
        {
            // The operator check comes before the body is read, so a caller without the right
            // token gets that refusal whatever was sent.
            var (_, refused) = await _identity.OperatorOfAsync(context).ConfigureAwait(false);
            if (refused != null) return refused;
            // The text is kept beside the parsed record because the text is what gets stored; the
            // record serves to check it and to find the game number.
            var text = await BodyAsync(context).ConfigureAwait(false);
            TBody? body;
            try
            {
                body = StudioJson.Read<TBody>(text);
            }
            catch (JsonException)
            {
                return IdentityControl.Refuse(("", InvalidJsonContent));
            }
            if (body == null) return IdentityControl.Refuse(("", EmptyContent));
            var (application, hasTable) = check(body);
            // Refusing here, before the write, leaves the table uploaded earlier in force.
            if (!hasTable) return IdentityControl.Refuse(("", EmptyContent));
            // Name and game number form the key, so a new upload replaces the whole earlier text
            // for that game without merging and leaves other games' tables alone.
            await _store.WithConnectionAsync(db => StudioStore.Execute(db,
                "INSERT INTO economy (name, application_type, body) VALUES ($n, $a, $b) ON CONFLICT (name, application_type) DO UPDATE SET body = $b",
                ("$n", name), ("$a", application), ("$b", text))).ConfigureAwait(false);
            return Results.NoContent();
        });

    /// <summary>
    /// When no user is found the answer is 401 and the handler does not run, so handlers can rely
    /// on a resolved user id.
    /// </summary>
    internal async Task<IResult> AsUser(HttpContext context, Func<long, Task<IResult>> answer) =>
        await _identity.UserOfAsync(context).ConfigureAwait(false) is { } user ? await answer(user).ConfigureAwait(false) : Results.Unauthorized();

    /// <summary>
    /// Reads the body to its end, so call it once per request. The read is cancelled when the
    /// client goes away.
    /// </summary>
    internal static async Task<string> BodyAsync(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        return await reader.ReadToEndAsync(context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>The game of the user's sign-up, by number.</summary>
    internal static int ApplicationOf(SqliteConnection db, long userId) =>
        StudioStore.Scalar(db, "SELECT application_type FROM users WHERE id = $u", ("$u", userId)) is string name ? Names.ApplicationNumber(name) : 0;

    /// <summary>
    /// Null means that nothing is stored under this name for the game, and callers supply their own
    /// fallback. The text is parsed on each call, so a new upload takes effect with the next
    /// request.
    /// </summary>
    internal static T? Upload<T>(SqliteConnection db, string name, int application) where T : class =>
        StudioStore.Scalar(db, "SELECT body FROM economy WHERE name = $n AND application_type = $a", ("$n", name), ("$a", application)) is string body
            ? StudioJson.Read<T>(body)
            : null;

    private Task<IResult> GetCoinsAsync(long user) => _store.WithConnectionAsync<IResult>(db =>
    {
        var (hard, guild, ads) = Coins(db, user);
        return IdentityControl.Json(new CoinsBody(hard, guild, ads));
    });

    private Task<IResult> RankingAsync(long user) => _store.WithConnectionAsync<IResult>(db =>
    {
        var rows = new List<RankingScoresBody>();
        // Equal scores are ordered by the lower id, which keeps the order stable. The position is
        // the count of rows before the add plus one, so two guilds with 50 points each get
        // positions 1 and 2, not a shared place.
        using (var cmd = StudioStore.Command(db, """
            SELECT g.id, g.name, g.scores, (SELECT COUNT(*) FROM guild_members m WHERE m.guild_id = g.id)
            FROM guilds g ORDER BY g.scores DESC, g.id LIMIT 100
            """))
        using (var r = cmd.ExecuteReader())
            while (r.Read()) rows.Add(new RankingScoresBody(GuildBody.Of(r.GetInt64(0), r.GetString(1), r.GetInt32(3)), rows.Count + 1, r.GetInt64(2)));
        // Stays null for a player without a guild. The comparison with it below then matches no
        // row, and the answer has no own guild.
        var own = StudioStore.Scalar(db, "SELECT guild_id FROM guild_members WHERE user_id = $u", ("$u", user)) as long?;
        // The ranking starts anew each Monday at midnight UTC.
        var today = DateTime.UtcNow.Date;
        // Days until the next Monday, with 7 added to keep the remainder from going negative.
        // Wednesday gives (1 - 3 + 7) % 7 = 5 and Sunday (1 - 0 + 7) % 7 = 1.
        var days = ((int)DayOfWeek.Monday - (int)today.DayOfWeek + 7) % 7;
        // On a Monday the sum above is 0, and this midnight has already passed, so a full week is
        // added.
        var nextReset = DateTime.SpecifyKind(today.AddDays(days == 0 ? 7 : days), DateTimeKind.Utc);
        // The player's guild is looked up among the listed rows, so a guild outside the first 100
        // is reported as null.
        return IdentityControl.Json(new LeaderboardBody(rows.FirstOrDefault(r => r.Guild.Id == own), rows, nextReset));
    });

    private async Task<IResult> DailyAsync(HttpContext context, long user)
    {
        RequestDailyBody? body;
        try
        {
            body = StudioJson.Read<RequestDailyBody>(await BodyAsync(context).ConfigureAwait(false));
        }
        catch (JsonException)
        {
            return IdentityControl.Refuse(("", InvalidJsonContent));
        }
        // Catches both a body that reads as null and one without a date.
        if (body?.Date is not { } date) return IdentityControl.Refuse(("Date", EmptyTimestamp));
        var day = Day(date);
        return await _store.WithConnectionAsync<IResult>(db =>
        {
            // Missions are handed out once per user and day. A repeated request returns the stored
            // list, and its QuestIds have no effect.
            if (Missions(db, user, day).Count == 0)
            {
                // Takes the first rows in table order, which may be fewer than three. If none
                // match, nothing is inserted and a later request for the same day tries again.
                var rows = Rows(db, user, body.QuestIds).Take(MissionsPerDay).ToList();
                // The index becomes the mission's slot in the list, counted from 0; negative slots
                // are kept for missions rolled away.
                for (var i = 0; i < rows.Count; i++) Insert(db, user, day, i, rows[i]);
            }
            // Reads the rows back because the answer needs the ids that the database gave them.
            return IdentityControl.Json(Collection(db, user, day));
        }).ConfigureAwait(false);
    }

    private Task<IResult> CompleteAsync(long user, string missionId) => _store.WithConnectionAsync<IResult>(db =>
    {
        if (Mission(db, user, missionId) is not { } m) return IdentityControl.Refuse(("missionId", GuildMissionNotFound));
        // The score is raised to the requirement so that progress agrees with the completed flag:
        // a mission needing 5000 then shows 5000. Completing twice changes nothing more.
        StudioStore.Execute(db, "UPDATE daily_missions SET completed = 1, current_scores = requirement WHERE id = $id", ("$id", m.MissionId));
        // Cannot be null here: the row was found above, and the update leaves its id, user and
        // slot alone.
        return IdentityControl.Json(Mission(db, user, missionId)!.Value.Body);
    });

    private async Task<IResult> ClaimAsync(HttpContext context, long user, string missionId)
    {
        // The query must look like 2024-05-06T10:00:00.0000000Z, with seven decimals and the Z. A
        // time with an offset such as +02:00 is refused, as is a missing one.
        if (QueryDay(context) is not { } day) return IdentityControl.Refuse(("date", EmptyTimestamp));
        var factorText = context.Request.Query["difficultyFactor"].ToString();
        // The invariant culture makes "1.5" read the same on any machine. "1,5", an empty text and
        // a missing factor are refused.
        if (!float.TryParse(factorText, NumberStyles.Float, CultureInfo.InvariantCulture, out var factor) || factorText.Contains(',', StringComparison.Ordinal))
            return IdentityControl.Refuse(("difficultyFactor", InvalidJsonContent));
        return await _store.WithConnectionAsync<IResult>(db =>
        {
            if (Mission(db, user, missionId) is not { } m) return IdentityControl.Refuse(("missionId", GuildMissionNotFound));
            // Compares with the day in the query, not with the server's clock. The order of these
            // checks decides the code sent: an uncompleted mission from another day answers
            // expired, not uncompleted.
            if (m.Day != day) return IdentityControl.Refuse(("missionId", GuildMissionExpired));
            if (!m.Body.IsCompleted) return IdentityControl.Refuse(("missionId", GuildMissionNotCompleted));
            if (m.Body.IsClaimed) return IdentityControl.Refuse(("missionId", GuildMissionAlreadyClaimed));
            // The factor is recorded on the mission but does not scale the payment below:
            // daily.build pays 20 coins with a factor of 1.5 too.
            StudioStore.Execute(db, "UPDATE daily_missions SET claimed = 1, difficulty_factor = $f WHERE id = $id", ("$f", factor), ("$id", m.MissionId));
            AddGuildCoins(db, user, m.Body.RewardCoins);
            return IdentityControl.Json(Mission(db, user, missionId)!.Value.Body);
        }).ConfigureAwait(false);
    }

    private async Task<IResult> ClaimAllAsync(HttpContext context, long user)
    {
        if (QueryDay(context) is not { } day) return IdentityControl.Refuse(("date", EmptyTimestamp));
        return await _store.WithConnectionAsync<IResult>(db =>
        {
            // Missions returns a finished list with its reader closed, so rows can be updated
            // inside the loop. Uncompleted missions are passed over, and the answer is 204 even
            // when nothing was claimed.
            foreach (var m in Missions(db, user, day).Where(m => m.IsCompleted && !m.IsClaimed))
            {
                // Leaves difficulty_factor as it stands, since this request carries no factor.
                StudioStore.Execute(db, "UPDATE daily_missions SET claimed = 1 WHERE id = $id", ("$id", m.MissionId));
                AddGuildCoins(db, user, m.RewardCoins);
            }
            return Results.NoContent();
        }).ConfigureAwait(false);
    }

    private async Task<IResult> RerollAsync(HttpContext context, long user)
    {
        if (QueryDay(context) is not { } day) return IdentityControl.Refuse(("date", EmptyTimestamp));
        RerollBody? body;
        try
        {
            body = StudioJson.Read<RerollBody>(await BodyAsync(context).ConfigureAwait(false));
        }
        catch (JsonException)
        {
            return IdentityControl.Refuse(("", InvalidJsonContent));
        }
        if (body == null) return IdentityControl.Refuse(("", EmptyContent));
        return await _store.WithConnectionAsync<IResult>(db =>
        {
            var today = Missions(db, user, day);
            // The list holds the visible missions of the queried day, so a mission from another
            // day, of another user or already rolled away is not found.
            var old = today.FirstOrDefault(m => m.MissionId == body.MissionId);
            if (old == null) return IdentityControl.Refuse(("MissionId", GuildMissionNotFound));
            // A claimed mission has paid its coins and must keep its slot; a completed but
            // unclaimed one may still be rolled away.
            if (old.IsClaimed) return IdentityControl.Refuse(("MissionId", GuildMissionAlreadyClaimed));
            // A mission rolled away stays on the day's record, out of the list, so it is not handed out again that day.
            var handedOut = new HashSet<string>();
            // Unlike Missions, this query does not filter on ord, which is how missions rolled
            // away earlier that day are counted too.
            using (var cmd = StudioStore.Command(db, "SELECT parsing_id FROM daily_missions WHERE user_id = $u AND day = $d", ("$u", user), ("$d", day)))
            using (var r = cmd.ExecuteReader())
                while (r.Read()) handedOut.Add(r.GetString(0));
            // Takes the first enabled row in table order that the day has not seen, within the
            // requested quests if any are named.
            var replacement = Rows(db, user, body.QuestIds).FirstOrDefault(r => !handedOut.Contains(r.ParsingMissionId));
            // No counter limits rerolls; they end when the rows run out. With the built-in table,
            // the first reroll yields speedup and the second is refused here.
            if (replacement == null) return IdentityControl.Refuse(("MissionId", GuildMissionMaxRerollsReached));
            // Slot -1 hides the mission from Missions and Mission, so it can no longer be
            // completed or claimed.
            StudioStore.Execute(db, "UPDATE daily_missions SET ord = -1 WHERE id = $id", ("$id", old.MissionId));
            // The replacement takes over the old slot, so the other missions keep their places in
            // the list.
            Insert(db, user, day, old.Order, replacement);
            return IdentityControl.Json(Collection(db, user, day));
        }).ConfigureAwait(false);
    }

    private Task<IResult> ShopAsync(HttpContext context, long user)
    {
        // The date must be well formed, but it does not affect which items are returned.
        if (QueryDay(context) == null) return Task.FromResult(IdentityControl.Refuse(("date", EmptyTimestamp)));
        return _store.WithConnectionAsync<IResult>(db =>
            IdentityControl.Json(new ShopItemsOut(Upload<ShopItemsBody>(db, "shopItems", ApplicationOf(db, user))?.Items ?? [])));
    }

    private Task<IResult> PurchasesAsync(long user) => _store.WithConnectionAsync<IResult>(db =>
        IdentityControl.Json(new PurchasesOut(Upload<PurchasesBody>(db, "guildPurchases", ApplicationOf(db, user))?.Purchases ?? [])));

    private Task<IResult> BuyAsync(long user, string itemId) => _store.WithConnectionAsync<IResult>(db =>
    {
        // The price comes from the game's uploaded table. If two items share an id, the first one
        // counts; without an upload no item is found.
        var item = Upload<ShopItemsBody>(db, "shopItems", ApplicationOf(db, user))?.Items?.FirstOrDefault(i => i.ItemId == itemId);
        if (item == null) return IdentityControl.Refuse(("itemId", GildShopItemNotFound));
        var (_, guild, _) = Coins(db, user);
        // A balance equal to the cost is enough: 30 coins buy an item for 30 and leave 0.
        if (guild < item.Cost) return IdentityControl.Refuse(("itemId", NotEnoughCoins));
        // The purchase is stored as nothing more than this lower balance; the item itself is named
        // just in the answer.
        AddGuildCoins(db, user, -item.Cost);
        return IdentityControl.Json(new BuyBody(item.ItemId, guild - item.Cost));
    });

    private static (int Hard, int Guild, int AdsTickets) Coins(SqliteConnection db, long user)
    {
        using var cmd = StudioStore.Command(db, "SELECT hard, guild, ads FROM coins WHERE user_id = $u", ("$u", user));
        using var r = cmd.ExecuteReader();
        // A user without a row has zero of each coin, so reading balances needs no earlier set-up.
        return r.Read() ? (r.GetInt32(0), r.GetInt32(1), r.GetInt32(2)) : (0, 0, 0);
    }

    /// <summary>
    /// Adds to the balance, or takes from it when the amount is negative. For a user without a row,
    /// the amount becomes the guild balance, and the columns not named get their defaults.
    /// </summary>
    private static void AddGuildCoins(SqliteConnection db, long user, int amount) => StudioStore.Execute(db,
        "INSERT INTO coins (user_id, guild) VALUES ($u, $n) ON CONFLICT (user_id) DO UPDATE SET guild = guild + $n", ("$u", user), ("$n", amount));

    // The enabled rows of the game's daily mission table (or the built-in one), those of the given quests when any are named.
    private static IEnumerable<DailyMissionRowBody> Rows(SqliteConnection db, long user, List<string>? questIds)
    {
        // The built-in rows stand in for a missing table, not for an empty one: an uploaded empty
        // list means that no missions are handed out.
        var rows = Upload<DailyEconomyBody>(db, "dailyMissions", ApplicationOf(db, user))?.Missions ?? [.. DefaultMissions];
        // A null or empty list of quests means no restriction.
        return rows.Where(r => r.IsEnabled && (questIds is not { Count: > 0 } || questIds.Contains(r.ParsingMissionId)));
    }

    /// <summary>
    /// Copies the row's values, so a later upload does not change missions already handed out. The
    /// factor starts at 1.0 and changes when the mission is claimed singly.
    /// </summary>
    private static void Insert(SqliteConnection db, long user, string day, int order, DailyMissionRowBody row) => StudioStore.Execute(db, """
        INSERT INTO daily_missions (user_id, day, ord, parsing_id, type, requirement, additional, reward_coins, reward_exp, difficulty_factor)
        VALUES ($u, $d, $o, $p, $t, $r, $a, $c, $e, 1.0)
        """, ("$u", user), ("$d", day), ("$o", order), ("$p", row.ParsingMissionId), ("$t", row.MissionType), ("$r", row.BaseRequirement),
        ("$a", row.AdditionalRequirement), ("$c", row.RewardCoins), ("$e", row.RewardExp));

    /// <summary>
    /// Read fetches these columns by position, from id at 0 to day at 12. Reordering them or
    /// inserting one in the middle would shift its indexes.
    /// </summary>
    private const string MissionColumns =
        "id, parsing_id, type, requirement, additional, reward_coins, reward_exp, difficulty_factor, current_scores, completed, claimed, ord, day";

    /// <summary>
    /// The visible missions of a day in slot order; those rolled away have a negative ord and are
    /// left out.
    /// </summary>
    private static List<MissionBody> Missions(SqliteConnection db, long user, string day)
    {
        using var cmd = StudioStore.Command(db, $"SELECT {MissionColumns} FROM daily_missions WHERE user_id = $u AND day = $d AND ord >= 0 ORDER BY ord",
            ("$u", user), ("$d", day));
        using var r = cmd.ExecuteReader();
        var list = new List<MissionBody>();
        while (r.Read()) list.Add(Read(r).Body);
        return list;
    }

    private static (long MissionId, string Day, MissionBody Body)? Mission(SqliteConnection db, long user, string missionId)
    {
        // Accepts digits alone, so "-1", "+5" or " 5" count as an unknown mission. The query below
        // also matches on the user, which makes another player's mission just as unknown.
        if (!long.TryParse(missionId, NumberStyles.None, CultureInfo.InvariantCulture, out var id)) return null;
        using var cmd = StudioStore.Command(db, $"SELECT {MissionColumns} FROM daily_missions WHERE user_id = $u AND id = $id AND ord >= 0", ("$u", user), ("$id", id));
        using var r = cmd.ExecuteReader();
        return r.Read() ? Read(r) : null;
    }

    /// <summary>
    /// The literal 0 fills Difficulty, for which no column is read. The two flags are stored as
    /// integers, hence the comparisons with 0.
    /// </summary>
    private static (long MissionId, string Day, MissionBody Body) Read(SqliteDataReader r) => (r.GetInt64(0), r.GetString(12), new MissionBody(
        r.GetInt64(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5), r.GetInt32(6), 0, r.GetFloat(7), r.GetInt32(8),
        r.GetInt64(9) != 0, r.GetInt64(10) != 0, r.GetInt32(11)));

    private static CollectionBody Collection(SqliteConnection db, long user, string day)
    {
        var missions = Missions(db, user, day);
        // The two styles turn "2024-05-06" into midnight marked as UTC; otherwise the date would
        // have no kind. The count is tested as well because All is true for an empty list, which
        // would report a day without missions as claimed.
        return new CollectionBody(DateTime.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal),
            missions.Count > 0 && missions.All(m => m.IsClaimed), missions);
    }

    /// <summary>
    /// Converts to UTC before cutting off the time, so 01:00 at +02:00 on 6 May belongs to 5 May.
    /// The text is both the stored key and what claims compare, so its format must match the one
    /// Collection parses.
    /// </summary>
    private static string Day(DateTime date) => date.ToUniversalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The day of the "date" query, which must be the round-trip form of a UTC time.</summary>
    internal static string? QueryDay(HttpContext context) =>
        DateTime.TryParseExact(context.Request.Query["date"].ToString(), "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)
        && date.Kind == DateTimeKind.Utc
            ? Day(date)
            : null;
}

public sealed record GuildLevelBody(int Level, int RequiredExp, int TeamCapacityBonus);

/// <summary>
/// The list is nullable so that an upload without it can be told from one with an empty list; the
/// other upload records follow the same rule.
/// </summary>
public sealed record GuildLevelsBody(int ApplicationType, List<GuildLevelBody>? GuildLevels);

/// <summary>
/// One row of the mission table. Handing it out copies the requirements and rewards to the player's
/// mission, but not the two difficulty values.
/// </summary>
public sealed record DailyMissionRowBody(string ParsingMissionId, int MissionType, int BaseRequirement, int AdditionalRequirement, int RewardCoins,
    int RewardExp, float DifficultyMedium, float DifficultyHard, bool IsEnabled);

public sealed record DailyEconomyBody(int ApplicationType, List<DailyMissionRowBody>? Missions);

public sealed record ShopItemBody(string ItemId, int Cost, int Rarity);

public sealed record ShopItemsBody(List<ShopItemBody>? Items, int ApplicationType);

/// <summary>
/// The answer to a shop request: the list is empty rather than null when nothing is uploaded, and
/// the game number is left out.
/// </summary>
public sealed record ShopItemsOut(List<ShopItemBody> Items);

public sealed record PurchaseBody(string StoreId, string MemberReward);

public sealed record PurchasesBody(List<PurchaseBody>? Purchases, int ApplicationType);

public sealed record PurchasesOut(List<PurchaseBody> Purchases);

public sealed record GuildRewardBody(int RequiredPosition, string Reward);

/// <summary>
/// A pair written as an object with a key and a value, so a table keyed by number travels as a list
/// of such objects.
/// </summary>
public sealed record KeyValueBody<TKey, TValue>(TKey Key, TValue Value);

public sealed record GuildRewardsBody(int ApplicationType, List<KeyValueBody<int, List<GuildRewardBody>>>? Rewards);

public sealed record AchievementBody(string Name, int Level, int AchievementType, string? P1, string? P2, int RequiredCount, string? Reward, bool IsActive);

public sealed record AchievementsBody(int ApplicationType, List<AchievementBody>? Achievements);

/// <summary>
/// A nullable Date lets a missing one be refused instead of passing as the default date.
/// </summary>
public sealed record RequestDailyBody(DateTime? Date, List<string>? QuestIds);

public sealed record RerollBody(long MissionId, List<string>? QuestIds);

/// <summary>
/// MissionId identifies the stored row for one user and day, whereas ParsingId names the table row
/// it was copied from. Order is its slot in the day's list.
/// </summary>
public sealed record MissionBody(long MissionId, string ParsingId, int MissionType, int Requirement, int AdditionalRequirement, int RewardCoins,
    int RewardExp, int Difficulty, float DifficultyFactor, int CurrentScores, bool IsCompleted, bool IsClaimed, int Order);

public sealed record CollectionBody(DateTime Date, bool IsAllMissionsClaimed, List<MissionBody> Missions);

public sealed record CoinsBody(int HardCoins, int GuildCoins, int AdsTickets);

/// <summary>
/// GuildCoinsLeft is the balance after the cost has been taken off.
/// </summary>
public sealed record BuyBody(string ItemId, int GuildCoinsLeft);

/// <summary>A guild's public data as the ranking shows it.</summary>
public sealed record GuildBody(long Id, string Name, object? Icon, int[]? Tags, int InvitationType, int RegionId, int Level, int Exp, int MembersCount,
    int MembersCapacity, double ExpBoost, DateTime? ExpBoostExpirationDate, object? SocialRewards)
{
    /// <summary>
    /// Id, name and member count are the real data; the rest is fixed for every guild, such as
    /// level 1 and room for 30 members.
    /// </summary>
    public static GuildBody Of(long id, string name, int members) => new(id, name, null, [], 0, 0, 1, 0, members, 30, 0, null, null);
}

public sealed record RankingScoresBody(GuildBody Guild, int Position, long Scores);

/// <summary>
/// PlayerGuild is the same entry as in TopGuilds, and null when the player has no guild or it is
/// not listed there.
/// </summary>
public sealed record LeaderboardBody(RankingScoresBody? PlayerGuild, List<RankingScoresBody> TopGuilds, DateTime NextReset);
