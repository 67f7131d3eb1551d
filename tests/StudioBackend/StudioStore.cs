using Microsoft.Data.Sqlite;

namespace StudioBackend;

/// <summary>
/// The stand-in's state: one SQLite file per run. Calls are serialised by one lock; every SQL text
/// is fixed and takes its values as parameters.
/// </summary>
public sealed class StudioStore : IDisposable
{
    private const int SchemaVersion = 2;

    private readonly SemaphoreSlim _lock = new(1, 1);
    private readonly string _connectionString;

    public StudioStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false }.ToString();
        using var db = Open();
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
                created_unix INTEGER NOT NULL);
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
            """, ("$v", SchemaVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public string Path { get; }

    /// <summary>Runs <paramref name="work"/> on an open connection, one call at a time.</summary>
    public async Task<T> WithConnectionAsync<T>(Func<SqliteConnection, T> work)
    {
        await _lock.WaitAsync().ConfigureAwait(false);
        try
        {
            using var db = Open();
            return work(db);
        }
        finally
        {
            _lock.Release();
        }
    }

    public static int Execute(SqliteConnection db, string sql, params (string Name, object? Value)[] args)
    {
        using var cmd = Command(db, sql, args);
        return cmd.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection db, string sql, params (string Name, object? Value)[] args)
    {
        using var cmd = Command(db, sql, args);
        return cmd.ExecuteScalar();
    }

    public static SqliteCommand Command(SqliteConnection db, string sql, params (string Name, object? Value)[] args)
    {
        var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    public void Dispose() => _lock.Dispose();

    private SqliteConnection Open()
    {
        var db = new SqliteConnection(_connectionString);
        db.Open();
        return db;
    }
}
