using System.Globalization;

namespace Ostrel.Engine;

/// <summary>A language that the game is offered in, known by its language tag.</summary>
public sealed class Locale(string code, string name)
{
    public string Code { get; } = code;
    public string Name { get; } = name;
    public CultureInfo Culture { get; } = CultureInfo.GetCultureInfo(code);
    public IReadOnlyList<ILocaleMetadata> Metadata { get; init; } = [];

    public T? GetMetadata<T>() where T : class, ILocaleMetadata => Metadata.OfType<T>().FirstOrDefault();

    public override string ToString() => Code;
}

/// <summary>Something that a designer attaches to a locale, such as its flag.</summary>
public interface ILocaleMetadata;
