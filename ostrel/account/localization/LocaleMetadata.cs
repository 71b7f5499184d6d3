namespace Ostrel.Account;

/// <summary>The language's name in itself.</summary>
public sealed record LanguageLocalizedNameMetaData(string localizedName) : ILocaleMetadata;

public sealed record LanguageFlagSpriteMetaData(Sprite flag) : ILocaleMetadata;

/// <summary>Marks a language that is listed, but as excluded.</summary>
public sealed record LanguageExcludeFromBuildMetaData : ILocaleMetadata;
