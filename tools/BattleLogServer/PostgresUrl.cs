using Npgsql;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// postgres://USER:PASSWORD@HOST:PORT/DATABASE?KEY=VALUE as libpq reads it, turned into Npgsql's settings.
/// Query keys are Npgsql's own connection keywords (sslmode, host for a socket folder, …); an unknown one is refused.
/// </summary>
public static class PostgresUrl
{
    public static NpgsqlConnectionStringBuilder Parse(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) throw new ArgumentException("--database: not a postgres:// URL");
        var settings = new NpgsqlConnectionStringBuilder();
        if (uri.Host.Length > 0) settings.Host = Uri.UnescapeDataString(uri.Host);
        if (!uri.IsDefaultPort && uri.Port > 0) settings.Port = uri.Port;
        var user = uri.UserInfo.Split(':', 2);
        if (user[0].Length > 0) settings.Username = Uri.UnescapeDataString(user[0]);
        if (user.Length == 2) settings.Password = Uri.UnescapeDataString(user[1]);
        var database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/'));
        if (database.Length > 0) settings.Database = database;
        foreach (var pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = pair.Split('=', 2) is [var k, var v] ? (k, v) : (pair, "");
            try { settings[Uri.UnescapeDataString(key)] = Uri.UnescapeDataString(value); }
            catch (ArgumentException) { throw new ArgumentException($"--database: {LogText.Quote(Uri.UnescapeDataString(key))} is no connection setting"); }
        }
        return settings;
    }
}
