using Npgsql;
using Vivovidi.BattleLogServer;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

/// <summary>
/// An empty store for one test: a SQLite file in a temp folder, or a new database on the PostgreSQL server
/// that BATTLELOG_TEST_POSTGRES names (a postgres:// URL of a user that may create databases), dropped afterwards.
/// Without that variable the PostgreSQL tests are skipped, unless BATTLELOG_TEST_POSTGRES_REQUIRED=1 (as CI sets it),
/// which makes them fail instead: CI must never pass on tests that did not run.
/// </summary>
public sealed class BattleLogDatabase : IAsyncDisposable
{
    public const string ServerVariable = "BATTLELOG_TEST_POSTGRES", RequiredVariable = "BATTLELOG_TEST_POSTGRES_REQUIRED";
    private readonly TempDataFolder? _folder;
    private readonly string? _adminUrl, _name;

    /// <summary>What the server's --database takes.</summary>
    public string Url { get; }

    private BattleLogDatabase(string url, TempDataFolder? folder, string? adminUrl, string? name) => (Url, _folder, _adminUrl, _name) = (url, folder, adminUrl, name);

    public static BattleLogDatabase Sqlite()
    {
        var folder = new TempDataFolder();
        return new BattleLogDatabase(folder.File("reports.db"), folder, null, null);
    }

    public static async Task<BattleLogDatabase> PostgresAsync()
    {
        var admin = Environment.GetEnvironmentVariable(ServerVariable);
        if (string.IsNullOrEmpty(admin))
        {
            Assert.False(Environment.GetEnvironmentVariable(RequiredVariable) == "1", $"{RequiredVariable}=1 but {ServerVariable} names no PostgreSQL server");
            Skip.If(true, $"no PostgreSQL server configured: set {ServerVariable}=postgres://USER@HOST:PORT/postgres to run these tests");
        }
        var name = "battlelog_test_" + Guid.NewGuid().ToString("N");
        await Admin(admin!, $"CREATE DATABASE {name}");
        var url = new UriBuilder(admin!) { Path = "/" + name }.Uri.ToString();
        return new BattleLogDatabase(url, null, admin, name);
    }

    /// <summary>Runs SQL on the store behind the server's back, as an older server or a failing disk would leave it.</summary>
    public async Task ExecuteAsync(string sql)
    {
        var (_, source, _) = StoreDialect.Open(Url);
        await using (source)
        await using (var db = await source.OpenConnectionAsync())
        await using (var command = db.CreateCommand())
        {
            command.CommandText = sql;
            await command.ExecuteNonQueryAsync();
        }
    }

    private static async Task Admin(string adminUrl, string sql)
    {
        await using var db = new NpgsqlConnection(PostgresUrl.Parse(adminUrl).ToString());
        await db.OpenAsync();
        await using var command = new NpgsqlCommand(sql, db);
        await command.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        _folder?.Dispose();
        if (_adminUrl != null)
        {
            NpgsqlConnection.ClearAllPools();
            await Admin(_adminUrl, $"DROP DATABASE IF EXISTS {_name} WITH (FORCE)");
        }
    }
}
