namespace Plovan.Local.Server;

/// <summary>
/// Records of one kind, each owned by a user. Unless its name says otherwise, an operation sees only those of the call's
/// user, so another's id is as good as none. What is read is a copy: a change counts once it is saved.
/// </summary>
/// <param name="kind">Its name in the database, which must never change.</param>
/// <param name="idOf">Unique among one owner's records.</param>
/// <param name="isWhole">Whether a record that reads holds only what the server could have saved.</param>
internal sealed class Table<T>(string kind, Func<T, long> idOf, Func<T, bool>? isWhole = null) where T : class
{
    /// <summary>By rising id, which for ids from <see cref="Call.NewId"/> is the oldest first.</summary>
    public List<T> All(Call call) => Select(call, "owner = $2", call.UserId);

    public int Count(Call call) => call.Database.Query<long>(
        "SELECT COUNT(*) FROM records WHERE kind = $1 AND owner = $2", kind, call.UserId) is [var count] ? (int)count : 0;

    public T? Find(Call call, long id) => Select(call, "owner = $2 AND id = $3", call.UserId, id).FirstOrDefault();

    /// <summary>Refuses the request if the user has no such record.</summary>
    public T Get(Call call, long id) => Find(call, id) ?? throw Refusal.UnknownId;

    public T? FindOfAnyone(Call call, long id) => Select(call, "id = $2", id).FirstOrDefault();

    /// <summary>
    /// By rising id. Another user's record that cannot be read is left out: it belongs to a club that its player set
    /// aside as damaged, which the caller can neither mend nor be refused for.
    /// </summary>
    public List<T> AllOfEveryone(Call call) => [
        .. call.Database.Query<long, string>("SELECT owner, body FROM records WHERE kind = $1 ORDER BY id", kind)
            .Select(row => row.Item1 == call.UserId ? Read(row.Item2) : ReadOrNone(row.Item2)).OfType<T>(),
    ];

    /// <summary>Adds the record, or replaces the one with its id.</summary>
    public T Save(Call call, T record)
    {
        call.Database.Execute("INSERT OR REPLACE INTO records (kind, owner, id, body) VALUES ($1, $2, $3, $4)",
            kind, call.UserId, idOf(record), ApiJson.Serialize(record));
        return record;
    }

    /// <summary>Returns whether there was one.</summary>
    public bool Delete(Call call, long id) =>
        call.Database.Execute("DELETE FROM records WHERE kind = $1 AND owner = $2 AND id = $3", kind, call.UserId, id) > 0;

    private List<T> Select(Call call, string condition, params ReadOnlySpan<object> values) => call.Database
        .Query<string>($"SELECT body FROM records WHERE kind = $1 AND {condition} ORDER BY id", [kind, .. values])
        .ConvertAll(Read);

    private T? ReadOrNone(string body)
    {
        try
        {
            return Read(body);
        }
        catch (DamagedRecordException)
        {
            return null;
        }
    }

    private T Read(string body)
    {
        try
        {
            return ApiJson.Deserialize<T>(body) is { } record && (isWhole?.Invoke(record) ?? true)
                ? record
                : throw new DamagedRecordException(kind);
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            throw new DamagedRecordException(kind, error);
        }
    }
}

/// <summary>The records of one owner, of every kind.</summary>
internal static class Records
{
    /// <summary>
    /// Refuses the call if a record of its user is no longer the JSON text that was saved: cut short, or with a byte
    /// changed so that it is no text, which would read as the replacement character and be saved so at the next change.
    /// </summary>
    public static void CheckWhole(Call call)
    {
        foreach (var kind in call.Database.Query<string>("SELECT DISTINCT kind FROM records WHERE owner = $1", call.UserId))
        {
            var bodies = call.Database.Query<byte[]>(
                "SELECT CAST(body AS BLOB) FROM records WHERE kind = $1 AND owner = $2", kind, call.UserId);
            if (!bodies.TrueForAll(IsJson))
                throw new DamagedRecordException(kind);
        }
    }

    private static bool IsJson(byte[] body)
    {
        if (!System.Text.Unicode.Utf8.IsValid(body))
            return false;
        try
        {
            var reader = new System.Text.Json.Utf8JsonReader(body);
            while (reader.Read())
            {
            }

            return reader.BytesConsumed == body.Length;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }
}

/// <summary>
/// A record that no longer reads as what it was saved as, in a database that checks out as a whole: a byte changed on
/// the disk, or a row cut short; or one that the user cannot be without, gone.
/// </summary>
internal sealed class DamagedRecordException(string kind, Exception? inner = null)
    : Exception($"A record of the kind \"{kind}\" cannot be read.", inner);
