using System.Collections;

namespace Ostrel.Presentation;

public interface IViewModelCollection<in TIdentifier, TViewModel> : IEnumerable<TViewModel> where TViewModel : IBindable
{
    /// <summary>What stands in for any identifier that the collection does not hold.</summary>
    void SetFallback(TViewModel? viewModel);

    /// <summary>The first view model under an identifier wins.</summary>
    void Add(TIdentifier identifier, TViewModel viewModel);

    TViewModel? GetByIdentifier(TIdentifier identifier);

    /// <summary>Keeps the fallback.</summary>
    void Clear();
}

/// <summary>The view models of one catalogue, in its order and by identifier.</summary>
public class OstrelViewModelCollection<TIdentifier, TViewModel>
    : IViewModelCollection<TIdentifier, TViewModel>, IReadOnlyList<TViewModel>
    where TIdentifier : notnull
    where TViewModel : IBindable
{
    private readonly OrderedDictionary<TIdentifier, TViewModel> _lookup = [];
    private TViewModel? _fallback;

    public int Count => _lookup.Count;

    public TViewModel this[int index] => _lookup.GetAt(index).Value;

    public void SetFallback(TViewModel? viewModel) => _fallback = viewModel;

    public void Add(TIdentifier identifier, TViewModel viewModel) => _lookup.TryAdd(identifier, viewModel);

    public TViewModel? GetByIdentifier(TIdentifier identifier) => _lookup.GetValueOrDefault(identifier) ?? _fallback;

    public void Clear() => _lookup.Clear();

    public IEnumerator<TViewModel> GetEnumerator() => _lookup.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public interface IContentViewModelMapper<in TInput, out TOutput>
{
    TOutput MapSingle(TInput input);

    TOutput[] MapMany(TInput[] inputs) => [.. inputs.Select(MapSingle)];
}

public static class ViewModelCollectionExtensions
{
    /// <summary>Replaces the contents with a catalogue's, mapping it off the main thread.</summary>
    public static async Task FillAsync<TContent, TIdentifier, TViewModel>(
        this IViewModelCollection<TIdentifier, TViewModel> collection,
        IEnumerable<TContent> catalogue,
        Func<TContent, TIdentifier> identify,
        Func<TContent, TViewModel> map)
        where TViewModel : IBindable
    {
        var entries = await Tasks.InBackground(() => catalogue.Select(content => (identify(content), map(content))).ToList());
        collection.Clear();
        foreach (var (identifier, viewModel) in entries)
            collection.Add(identifier, viewModel);
    }
}
