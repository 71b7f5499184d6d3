using Microsoft.Data.Sqlite;

namespace Plovan.Local.Server;

/// <summary>One SQLite file. Areas keep their records in it as JSON, through <see cref="Table{T}"/>.</summary>
internal sealed class Database : IDisposable
{
    // Content takes its ids from below the first one that is handed out here. A save from before the moment that it
    // was served at was kept starts at its latest sign-in, a day before the access token then issued expires.
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        BEGIN;
        CREATE TABLE IF NOT EXISTS records (
            kind TEXT NOT NULL, owner INTEGER NOT NULL, id INTEGER NOT NULL, body TEXT NOT NULL,
            PRIMARY KEY (owner, kind, id)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS records_by_id ON records (kind, id);
        CREATE TABLE IF NOT EXISTS tokens (
            hash TEXT PRIMARY KEY, owner INTEGER NOT NULL, purpose TEXT NOT NULL, expires INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS sequence (last INTEGER NOT NULL);
        INSERT INTO sequence SELECT 1000000 WHERE NOT EXISTS (SELECT 1 FROM sequence);
        CREATE TABLE IF NOT EXISTS served (latest INTEGER NOT NULL);
        INSERT INTO served SELECT COALESCE((SELECT MAX(expires) - 86400 FROM tokens WHERE purpose = 'access'), 0)
            WHERE NOT EXISTS (SELECT 1 FROM served);
        COMMIT;
        """;

    /// <summary>SQLite's code for a database or disk that is full.</summary>
    public const int FullDisk = 13;

    /// <summary>SQLite's codes for a database that another connection holds, once the wait for it has run out.</summary>
    public const int Busy = 5, Locked = 6;

    /// <summary>
    /// SQLite's codes for a database file that it may only read, and for a write that the system refused, as it does
    /// to a file made read-only while it was open.
    /// </summary>
    public const int ReadOnly = 8, WriteFailed = 10;

    private readonly SqliteConnection _connection;

    private Database(string path, TimeSpan waits) => _connection = new SqliteConnection(
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = Math.Max(1, (int)waits.TotalSeconds),
        }.ConnectionString);

    /// <summary>
    /// Nothing is written to a file that does not check out. Only a folder that has never held a database starts with
    /// an empty one: where one was made before, a database that is missing or empty has lost its users, and is refused.
    /// </summary>
    /// <param name="waits">How long a statement waits for the file while another program holds it.</param>
    public static Database Open(string path, TimeSpan waits)
    {
        var made = $"{path}.made";
        if (File.Exists(made) && !(new FileInfo(path) is { Exists: true, Length: > 0 }))
        {
            throw new ServerStartException(
                $"the database {path} is missing or empty, though one was made there; put it back, or remove {made} " +
                "to start afresh.", StartFault.DatabaseMissing);
        }

        var database = new Database(path, waits);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            database._connection.Open();
            // SQLite opens a file that it may not write for reading alone, and fails only at the first write.
            if (SQLitePCL.raw.sqlite3_db_readonly(database._connection.Handle, "main") == 1)
                throw Unwritable(path);
            if (database.Query<string>("PRAGMA quick_check") is not ["ok"])
                throw new InvalidDataException();
            database.Execute(Schema);
            if (!File.Exists(made))
                File.WriteAllBytes(made, []);
            return database;
        }
        catch (ServerStartException)
        {
            database.Dispose();
            throw;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException or IOException
                                          or UnauthorizedAccessException)
        {
            database.Dispose();
            if (error is SqliteException { SqliteErrorCode: ReadOnly })
                throw Unwritable(path);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (error is SqliteException { SqliteErrorCode: FullDisk }
                || ServerStartException.FaultOfWriting(folder, StartFault.Other) == StartFault.DiskFull)
                throw new ServerStartException($"the disk that holds {folder} is full.", StartFault.DiskFull);
            throw new ServerStartException(
                $"cannot open the database {path}; it has been left as it is.", StartFault.DatabaseDamaged);
        }
    }

    private static ServerStartException Unwritable(string path) => new(
        $"the database {path} cannot be written; it has been left as it is.", StartFault.DatabaseUnwritable);

    /// <summary>Whether a transaction of this run has changed a row.</summary>
    public bool HasChanged { get; private set; }

    /// <summary>The latest moment that the save was served at, in Unix seconds; 0 for a save never served.</summary>
    public long LatestServed => Query<long>("SELECT latest FROM served")[0];

    /// <summary>
    /// Does the work at the moment given to it, which is the clock's reading, or the latest moment that the save was
    /// served at if that is later: the save's time never runs back, however its clock is set, and whenever its server
    /// was stopped. The moment is kept with whatever the work changes, so that all that the save holds happened in the
    /// order of its moments. A request that changes nothing, a refusal among them, keeps nothing: a start at which the
    /// player only looks, or keeps a club that cannot be opened, leaves the file as it was, and its moment is kept for
    /// the rest of the run by the caller.
    /// </summary>
    /// <param name="clock">Unix seconds.</param>
    public T InTransaction<T>(long clock, Func<long, T> work)
    {
        using var transaction = _connection.BeginTransaction();
        var now = Math.Max(clock, LatestServed);
        var before = SQLitePCL.raw.sqlite3_total_changes(_connection.Handle);
        var result = work(now);
        if (SQLitePCL.raw.sqlite3_total_changes(_connection.Handle) != before)
        {
            Execute("UPDATE served SET latest = $1 WHERE latest < $1", now);
            HasChanged = true;
        }

        transaction.Commit();
        return result;
    }

    public long NextId() => Query<long>("UPDATE sequence SET last = last + 1 RETURNING last")[0];

    /// <summary>The values are the parameters $1, $2 and so on.</summary>
    public int Execute(string sql, params ReadOnlySpan<object> values)
    {
        using var command = Prepare(sql, values);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of each row. The values are the parameters $1, $2 and so on.</summary>
    public List<T> Query<T>(string sql, params ReadOnlySpan<object> values)
    {
        using var command = Prepare(sql, values);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(reader.GetFieldValue<T>(0));
        return rows;
    }

    /// <summary>Rows of two columns.</summary>
    public List<(T1, T2)> Query<T1, T2>(string sql, params ReadOnlySpan<object> values)
    {
        using var command = Prepare(sql, values);
        using var reader = command.ExecuteReader();
        List<(T1, T2)> rows = [];
        while (reader.Read())
            rows.Add((reader.GetFieldValue<T1>(0), reader.GetFieldValue<T2>(1)));
        return rows;
    }

    public void Dispose() => _connection.Dispose();

    private SqliteCommand Prepare(string sql, ReadOnlySpan<object> values)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command;
    }
}
