namespace Ostrel.Engine;

/// <summary>A reference to a text, looked up in the selected locale each time it is read.</summary>
public sealed record LocalizedString(string Table, string Key)
{
    /// <summary>Refers to nothing, and reads as the empty text.</summary>
    public static readonly LocalizedString Empty = new("", "");

    /// <summary>What the text is formatted with when the reader gives no arguments.</summary>
    public object?[] Arguments { get; init; } = [];

    public bool IsEmpty => string.IsNullOrEmpty(Table) || string.IsNullOrEmpty(Key);
    public bool Exists => !IsEmpty && Localization.HasEntry(Table, Key);

    public LocalizedString With(params object?[] arguments) => this with { Arguments = arguments };

    public string GetText(params object?[]? arguments) =>
        IsEmpty ? "" : Localization.GetText(Table, Key, arguments is { Length: > 0 } ? arguments : Arguments);

    public override string ToString() => GetText();
}

/// <summary>A reference to a whole table, such as the tips of the loading screen.</summary>
public sealed record LocalizedStringTable(string Name)
{
    public IReadOnlyList<string> Keys => Localization.GetKeys(Name);

    public LocalizedString this[string key] => new(Name, key);

    /// <summary>A uniformly drawn entry; the empty string when the table has none.</summary>
    public LocalizedString PickEntry() =>
        Keys is { Count: > 0 } keys ? this[keys[Dice.Luck.Next(keys.Count)]] : LocalizedString.Empty;

    /// <summary>The text of a uniformly drawn entry; the empty text when the table has none.</summary>
    public string GetRandomText(params object?[]? arguments) =>
        Keys is { Count: > 0 } keys ? this[keys[Dice.Luck.Next(keys.Count)]].GetText(arguments) : "";
}
