using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// The little that differs between the two stores; every statement else is the same SQL for both.
/// SQLite is the embedded default (a file path); PostgreSQL is chosen by a postgres:// URL.
/// </summary>
/// <param name="RowsPerInsert">
/// Rows a multi-row INSERT takes: PostgreSQL gains by a round trip saved per row; SQLite, in process, has no
/// round trip to save and binds each named parameter by a search through all of them, so it takes one row.
/// </param>
public sealed record StoreDialect(string Name, string IdentityColumn, string LockMigrations, int RowsPerInsert)
{
    public static readonly StoreDialect Sqlite = new("SQLite", "INTEGER PRIMARY KEY AUTOINCREMENT", "", 1);
    public static readonly StoreDialect Postgres = new("PostgreSQL", "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY",
        "LOCK TABLE schema_migrations IN EXCLUSIVE MODE", 64);

    public static bool IsPostgresUrl(string database) =>
        database.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase) || database.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase);

    /// <summary>The store a --database value names, and a description of it fit for the log (no password).</summary>
    public static (StoreDialect Dialect, DbDataSource Source, string Description) Open(string database)
    {
        if (IsPostgresUrl(database))
        {
            var connection = PostgresUrl.Parse(database);
            return (Postgres, NpgsqlDataSource.Create(connection), $"PostgreSQL database {LogText.Quote(connection.Database ?? "")} on {LogText.Quote(connection.Host ?? "")}");
        }
        var file = new SqliteConnectionStringBuilder { DataSource = database, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true };
        return (Sqlite, SqliteFactory.Instance.CreateDataSource(file.ToString()), $"SQLite file {LogText.Quote(Path.GetFullPath(database))}");
    }
}
