using Microsoft.Data.Sqlite;

namespace Vellmoor.DevServer;

/// <summary>One request body the server took, with the endpoint it came to and when.</summary>
public sealed record StoredEvent(long id, string kind, DateTimeOffset received, string body);

/// <summary>
/// Every accepted body in one SQLite table, in arrival order. Each call opens its own connection, so
/// requests on different threads never share one; the values always travel as parameters.
/// </summary>
public sealed class EventStore
{
    readonly string connectionString;

    public EventStore(string databasePath)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(databasePath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        connectionString = new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false }.ToString();
        using var connection = Open();
        using var create = connection.CreateCommand();
        // Write-ahead logging lets the page read while a request writes.
        create.CommandText = """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS events (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                kind TEXT NOT NULL,
                received_ms INTEGER NOT NULL,
                body TEXT NOT NULL)
            """;
        create.ExecuteNonQuery();
    }

    public StoredEvent Add(string kind, string body, DateTimeOffset received)
    {
        using var connection = Open();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO events (kind, received_ms, body) VALUES ($kind, $received, $body) RETURNING id";
        insert.Parameters.AddWithValue("$kind", kind);
        insert.Parameters.AddWithValue("$received", received.ToUnixTimeMilliseconds());
        insert.Parameters.AddWithValue("$body", body);
        long id = (long)insert.ExecuteScalar()!;
        return new StoredEvent(id, kind, DateTimeOffset.FromUnixTimeMilliseconds(received.ToUnixTimeMilliseconds()), body);
    }

    /// <summary>The newest <paramref name="count"/> events, oldest first.</summary>
    public IReadOnlyList<StoredEvent> Last(int count)
    {
        using var connection = Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT id, kind, received_ms, body FROM (SELECT * FROM events ORDER BY id DESC LIMIT $count) ORDER BY id";
        select.Parameters.AddWithValue("$count", count);
        var events = new List<StoredEvent>();
        using var reader = select.ExecuteReader();
        while (reader.Read())
            events.Add(new StoredEvent(reader.GetInt64(0), reader.GetString(1), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(2)), reader.GetString(3)));
        return events;
    }

    SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }
}
