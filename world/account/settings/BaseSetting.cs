namespace Ostrel.Account;

/// <summary>A tuning value of the server's. Its unit and scale are a matter between the server and its reader.</summary>
public sealed record BaseSetting(long id, string name, long value)
{
    public bool Equals(BaseSetting? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

public static class BaseSettingCollection
{
    public static BaseSetting? GetByKey(this IEnumerable<BaseSetting> settings, string key) =>
        settings.FirstOrDefault(setting => string.Equals(setting.name, key, StringComparison.InvariantCultureIgnoreCase));
}
