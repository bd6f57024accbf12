/*
 * Keeps telemetry in one SQLite file with three tables: batches, the events that point to them,
 * and a counter per refusal reason. The constructor creates the folder and tables, so the other
 * methods can rely on them. Each operation opens and disposes its own connection; the instance
 * itself holds only the path and connection string, and concurrent callers meet in the database
 * rather than in shared objects.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace VORNAK.DevServer.Telemetry;

/// <summary>An event as stored, with the batch it came in.</summary>
internal sealed record StoredEvent(
    long Id,
    long BatchId,
    int Position,
    string ReceivedAt,
    string? Rid,
    string? Cid,
    string? Ver,
    string? Gaid,
    string? DeviceId,
    string? HashCode,
    string? EventId,
    string? Note);

/// <summary>
/// The receiver's SQLite database: verified batches, their events, and how many bodies were refused for which
/// reason (refused bodies themselves are never kept). Safe to use from several requests at once.
/// </summary>
internal sealed class TelemetryStore
{
    /// <summary>
    /// Runs on every construction, so each statement must tolerate an existing database. IF NOT
    /// EXISTS leaves an existing table as it is, which means a column added here does not reach
    /// files created earlier. WAL mode lets readers carry on while another connection writes.
    /// </summary>
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS batches (
            id INTEGER PRIMARY KEY,
            received_at TEXT NOT NULL,
            rid TEXT, cid TEXT, ver TEXT, gaid TEXT, deviceid TEXT, hcode TEXT);
        CREATE TABLE IF NOT EXISTS events (
            id INTEGER PRIMARY KEY,
            batch_id INTEGER NOT NULL REFERENCES batches(id),
            position INTEGER NOT NULL,
            eventid TEXT, note TEXT);
        CREATE TABLE IF NOT EXISTS refusals (
            reason TEXT PRIMARY KEY,
            count INTEGER NOT NULL);
        """;

    private readonly string _connectionString;

    public TelemetryStore(string databasePath)
    {
        // The path is made absolute once, so a later change of working directory cannot redirect
        // the store. SQLite can create the file but not its folder, hence the next step.
        Path = System.IO.Path.GetFullPath(databasePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        // SQLite enforces foreign keys per connection, so the setting travels in the connection
        // string and applies to each one opened.
        _connectionString = new SqliteConnectionStringBuilder { DataSource = Path, ForeignKeys = true }.ToString();
        using var connection = Open();
        Execute(connection, Schema);
    }

    public string Path { get; }

    /// <summary>Stores the batch and its events in one transaction; returns the batch's id.</summary>
    public long Add(TelemetryBatch batch, DateTimeOffset receivedAt)
    {
        using var connection = Open();
        // Disposing the transaction without a commit rolls it back, so a failure at any insert
        // leaves neither the batch nor part of its events.
        using var transaction = connection.BeginTransaction();
        using var insertBatch = Command(connection, """
            INSERT INTO batches (received_at, rid, cid, ver, gaid, deviceid, hcode)
            VALUES ($received, $rid, $cid, $ver, $gaid, $deviceid, $hcode) RETURNING id
            """,
            ("$received", receivedAt.UtcDateTime.ToString("O", CultureInfo.InvariantCulture)), ("$rid", batch.Rid), ("$cid", batch.Cid),
            ("$ver", batch.Ver), ("$gaid", batch.Gaid), ("$deviceid", batch.DeviceId), ("$hcode", batch.HashCode));
        insertBatch.Transaction = transaction;
        // RETURNING makes the insert yield the new row's id, which the event rows need as their
        // batch_id.
        var batchId = (long)insertBatch.ExecuteScalar()!;
        // Position is the zero-based index in the batch: three events are stored as 0, 1 and 2. An
        // empty batch still gets its batch row.
        for (var i = 0; i < batch.Events.Count; i++)
        {
            using var insertEvent = Command(connection, "INSERT INTO events (batch_id, position, eventid, note) VALUES ($batch, $position, $eventid, $note)",
                ("$batch", batchId), ("$position", i), ("$eventid", batch.Events[i].EventId), ("$note", batch.Events[i].Note));
            insertEvent.Transaction = transaction;
            insertEvent.ExecuteNonQuery();
        }
        transaction.Commit();
        return batchId;
    }

    /// <summary>
    /// The first refusal for a reason inserts a row with 1 and the next raises it to 2. Doing this
    /// in a single statement keeps simultaneous requests from losing counts. The enum member's name
    /// is the key, so renaming a member starts a new counter.
    /// </summary>
    public void CountRefusal(Refusal reason)
    {
        using var connection = Open();
        using var command = Command(connection,
            "INSERT INTO refusals (reason, count) VALUES ($reason, 1) ON CONFLICT (reason) DO UPDATE SET count = count + 1",
            ("$reason", reason.ToString()));
        command.ExecuteNonQuery();
    }

    /// <summary>Refused bodies by reason; reasons never seen are absent.</summary>
    public IReadOnlyDictionary<string, long> Refusals()
    {
        using var connection = Open();
        using var command = Command(connection, "SELECT reason, count FROM refusals ORDER BY reason");
        using var reader = command.ExecuteReader();
        var counts = new SortedDictionary<string, long>(StringComparer.Ordinal);
        while (reader.Read())
            counts[reader.GetString(0)] = reader.GetInt64(1);
        return counts;
    }

    /// <summary>The <paramref name="count"/> most recently stored events, newest first.</summary>
    public IReadOnlyList<StoredEvent> Latest(int count)
    {
        // SQLite reads a negative LIMIT as no limit, so it is rejected here; 0 gives an empty
        // list.
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        using var connection = Open();
        // Ids grow as events are inserted, so descending id means newest first, also within a
        // batch: position 1 comes before position 0. The limit counts events, not batches, so the
        // oldest batch listed may be cut short.
        using var command = Command(connection, """
            SELECT e.id, e.batch_id, e.position, b.received_at, b.rid, b.cid, b.ver, b.gaid, b.deviceid, b.hcode, e.eventid, e.note
            FROM events e JOIN batches b ON b.id = e.batch_id
            ORDER BY e.id DESC LIMIT $count
            """, ("$count", count));
        using var reader = command.ExecuteReader();
        var events = new List<StoredEvent>();
        while (reader.Read())
        {
            events.Add(new StoredEvent(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt32(2), reader.GetString(3),
                Nullable(reader, 4), Nullable(reader, 5), Nullable(reader, 6), Nullable(reader, 7), Nullable(reader, 8),
                Nullable(reader, 9), Nullable(reader, 10), Nullable(reader, 11)));
        }
        return events;
    }

    /// <summary>
    /// GetString throws on a NULL column, so the optional columns are read through this check.
    /// </summary>
    private static string? Nullable(SqliteDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);

    /// <summary>
    /// The caller owns the returned connection and must dispose it.
    /// </summary>
    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Values are bound as parameters and never become part of the SQL text. A null must be turned
    /// into DBNull, because the provider does not accept a plain null as a parameter value.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
