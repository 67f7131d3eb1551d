/*
 * Keeps the backend's state in one SQLite file and controls how other classes reach it. The
 * constructor creates missing tables and then lets Migrate add columns to an older file, so later
 * calls can count on the whole schema. From then on callers pass a delegate to
 * WithConnectionAsync, which takes the lock, opens a fresh connection, runs the delegate and
 * closes the connection. Inside the delegate they use the static helpers, which take no lock
 * themselves.
 */
using Microsoft.Data.Sqlite;

namespace StudioBackend;

/// <summary>
/// The stand-in's state: one SQLite file per run. Calls are serialised by one lock; every SQL text
/// is fixed and takes its values as parameters.
/// </summary>
public sealed class StudioStore : IDisposable
{
    /// <summary>
    /// A new table needs only its CREATE statement. A new column in an existing table also needs a
    /// higher number here and a step in Migrate, because CREATE TABLE IF NOT EXISTS leaves an
    /// existing table as it is.
    /// </summary>
    private const int SchemaVersion = 5;

    /// <summary>
    /// Not re-entrant: a delegate that calls WithConnectionAsync and blocks on the result waits for
    /// a permit its own caller holds, and never returns.
    /// </summary>
    private readonly SemaphoreSlim _lock = new(1, 1);
    private readonly string _connectionString;

    public StudioStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        // Without pooling, disposing a connection really closes it, so no idle connection holds
        // the file between calls.
        _connectionString = new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false }.ToString();
        using var db = Open();
        // Runs on new and kept files alike: existing tables are left alone, and INSERT OR IGNORE
        // writes the version only when no row is there. A new file starts at 5, while one from
        // version 2 still says 2 when Migrate reads it.
        Execute(db, """
            CREATE TABLE IF NOT EXISTS meta (name TEXT PRIMARY KEY, value TEXT NOT NULL);
            INSERT OR IGNORE INTO meta (name, value) VALUES ('schema_version', $v);
            CREATE TABLE IF NOT EXISTS users (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                login TEXT NOT NULL UNIQUE,
                salt BLOB NOT NULL,
                hash BLOB NOT NULL,
                application_type TEXT NOT NULL,
                platform TEXT NOT NULL,
                version TEXT NOT NULL,
                device_id TEXT,
                is_test_user INTEGER NOT NULL,
                is_first_launch INTEGER NOT NULL,
                created_unix INTEGER NOT NULL,
                is_operator INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS tokens (
                hash BLOB PRIMARY KEY,
                user_id INTEGER NOT NULL,
                expires_unix_ms INTEGER NOT NULL,
                revoked INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS provider_accounts (
                type INTEGER NOT NULL,
                provider_id TEXT NOT NULL,
                user_id INTEGER NOT NULL,
                player_name TEXT,
                team_id TEXT,
                game_id TEXT,
                PRIMARY KEY (type, provider_id));
            CREATE TABLE IF NOT EXISTS guilds (
                id INTEGER PRIMARY KEY,
                name TEXT NOT NULL,
                scores INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS guild_members (
                user_id INTEGER PRIMARY KEY,
                guild_id INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS coins (
                user_id INTEGER PRIMARY KEY,
                hard INTEGER NOT NULL DEFAULT 0,
                guild INTEGER NOT NULL DEFAULT 0,
                ads INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS ab_groups (
                user_id INTEGER PRIMARY KEY,
                group_id INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS analytics_events (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id INTEGER NOT NULL,
                event TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS economy (
                name TEXT NOT NULL,
                application_type INTEGER NOT NULL,
                body TEXT NOT NULL,
                PRIMARY KEY (name, application_type));
            CREATE TABLE IF NOT EXISTS daily_missions (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id INTEGER NOT NULL,
                day TEXT NOT NULL,
                ord INTEGER NOT NULL,
                parsing_id TEXT NOT NULL,
                type INTEGER NOT NULL,
                requirement INTEGER NOT NULL,
                additional INTEGER NOT NULL,
                reward_coins INTEGER NOT NULL,
                reward_exp INTEGER NOT NULL,
                difficulty_factor REAL NOT NULL,
                current_scores INTEGER NOT NULL DEFAULT 0,
                completed INTEGER NOT NULL DEFAULT 0,
                claimed INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS mails (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id INTEGER NOT NULL,
                content_id INTEGER NOT NULL,
                mail_type INTEGER NOT NULL,
                importance INTEGER NOT NULL,
                sender_type INTEGER NOT NULL,
                subject TEXT NOT NULL,
                body TEXT NOT NULL,
                named_properties TEXT NOT NULL,
                reward TEXT,
                created_ticks INTEGER NOT NULL,
                read INTEGER NOT NULL DEFAULT 0,
                claimed INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS survey_answers (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id INTEGER NOT NULL,
                survey_id INTEGER NOT NULL,
                firebase_user_id TEXT,
                question_id INTEGER NOT NULL,
                answer_id INTEGER,
                rating INTEGER,
                feedback TEXT,
                answer_timestamp TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS mail_templates (
                template_key TEXT PRIMARY KEY,
                body TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS calendar_rows (
                application_type INTEGER NOT NULL,
                ord INTEGER NOT NULL,
                event_id TEXT NOT NULL,
                global_start_date TEXT NOT NULL,
                interval_days INTEGER NOT NULL,
                start_offset TEXT NOT NULL,
                duration TEXT NOT NULL,
                PRIMARY KEY (application_type, ord));
            CREATE TABLE IF NOT EXISTS promo_codes (
                code TEXT PRIMARY KEY,
                revoked INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS promo_uses (
                code TEXT NOT NULL,
                user_id INTEGER NOT NULL,
                PRIMARY KEY (code, user_id));
            CREATE TABLE IF NOT EXISTS player_profiles (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id INTEGER NOT NULL UNIQUE,
                name TEXT NOT NULL UNIQUE COLLATE NOCASE,
                icon TEXT,
                rating INTEGER NOT NULL DEFAULT 0,
                event_scores INTEGER NOT NULL DEFAULT 0,
                last_activity INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS event_buckets (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                event_id TEXT NOT NULL,
                start_ticks INTEGER NOT NULL,
                end_ticks INTEGER NOT NULL,
                config_id INTEGER NOT NULL,
                size INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS event_entries (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                bucket_id INTEGER NOT NULL,
                user_id INTEGER,
                player_name TEXT NOT NULL,
                scores INTEGER NOT NULL DEFAULT 0,
                offline_per_hour INTEGER NOT NULL DEFAULT 0,
                max_offline_hours REAL NOT NULL DEFAULT 0,
                updated_ticks INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS user_attributes (
                user_id INTEGER NOT NULL,
                name TEXT NOT NULL,
                value TEXT,
                description TEXT,
                PRIMARY KEY (user_id, name));
            """, ("$v", SchemaVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Migrate(db);
    }

    // A file kept from an older run gets the columns added since.
    private static void Migrate(SqliteConnection db)
    {
        var version = int.Parse((string)Scalar(db, "SELECT value FROM meta WHERE name = 'schema_version'")!, System.Globalization.CultureInfo.InvariantCulture);
        // A new file has this column from CREATE TABLE and must skip the step, because adding a
        // column twice is an SQL error. In an older file the existing users get 0.
        if (version < 3) Execute(db, "ALTER TABLE users ADD COLUMN is_operator INTEGER NOT NULL DEFAULT 0");
        // Written after the ALTER, so if that throws, the old number stays and the step is tried
        // again at the next start.
        Execute(db, "UPDATE meta SET value = $v WHERE name = 'schema_version'",
            ("$v", SchemaVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public string Path { get; }

    /// <summary>Runs <paramref name="work"/> on an open connection, one call at a time.</summary>
    public async Task<T> WithConnectionAsync<T>(Func<SqliteConnection, T> work)
    {
        // Outside the try, so a wait that fails does not reach the finally and release a permit it
        // never got.
        await _lock.WaitAsync().ConfigureAwait(false);
        try
        {
            // Disposed on leaving the try block, before the finally releases the permit, so the
            // next caller starts only after this connection is closed.
            using var db = Open();
            // The result must not depend on the connection, which closes right after. That is why
            // the promo code and attribute reads copy their rows into a list or dictionary. No
            // transaction is opened here, so statements commit one by one unless the delegate
            // starts one.
            return work(db);
        }
        finally
        {
            _lock.Release();
        }
    }

    /// <summary>
    /// Returns the number of rows changed, so an UPDATE that matches nothing, such as revoking an
    /// unknown promo code, gives 0 and no error.
    /// </summary>
    public static int Execute(SqliteConnection db, string sql, params (string Name, object? Value)[] args)
    {
        using var cmd = Command(db, sql, args);
        return cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row: null when there is no row, DBNull.Value for NULL,
    /// long for INTEGER and string for TEXT. The promo code endpoint relies on this, as its "is not
    /// long" test also catches a code that has no row.
    /// </summary>
    public static object? Scalar(SqliteConnection db, string sql, params (string Name, object? Value)[] args)
    {
        using var cmd = Command(db, sql, args);
        return cmd.ExecuteScalar();
    }

    /// <summary>
    /// The caller owns the command and must dispose it.
    /// </summary>
    public static SqliteCommand Command(SqliteConnection db, string sql, params (string Name, object? Value)[] args)
    {
        var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        // A parameter with a plain null value is refused at execution, so null is passed as
        // DBNull.Value and stored as NULL.
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    /// <summary>
    /// Connections live for one call only, so the lock is all there is to release. Later calls to
    /// WithConnectionAsync throw ObjectDisposedException.
    /// </summary>
    public void Dispose() => _lock.Dispose();

    private SqliteConnection Open()
    {
        var db = new SqliteConnection(_connectionString);
        db.Open();
        return db;
    }
}
