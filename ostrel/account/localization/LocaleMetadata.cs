namespace Ostrel.Account;

/// <summary>The language's name in itself.</summary>
public sealed record LanguageLocalizedNameMetaData(string localizedName) : ILocaleMetadata;

public sealed record LanguageFlagSpriteMetaData(Sprite flag) : ILocaleMetadata;

/// <summary>Marks a language that is listed, but as excluded.</summary>
public sealed record LanguageExcludeFromBuildMetaData : ILocaleMetadata;

public static class LocalizedStringTableExtensions
{
    public static string GetRandomEntry(this LocalizedStringTable? table, params object?[] arguments) =>
        table?.GetRandomText(arguments) ?? "";
}
