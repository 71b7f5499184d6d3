namespace Ostrel.Presentation;

public abstract record BaseSerializableIdentifier<TIdentifier, TViewModel, TViewModelCollection>(TIdentifier identifier)
    : BaseSerializableIdentifier<TIdentifier>(identifier)
    where TViewModel : IBindable
    where TViewModelCollection : class, IViewModelCollection<TIdentifier, TViewModel>
{
    /// <summary>
    /// The content's current view model, or none where the content does not have it. A collection that the container
    /// lacks is a fault of its registration, which is said in the log, not passed off as content without data.
    /// </summary>
    public TViewModel? GetData()
    {
        try
        {
            return DependencyContainer.Instance.Resolve<TViewModelCollection>().GetByIdentifier(identifier);
        }
        catch (ArgumentException error)
        {
            Log.Error(LogChannel.General, $"{GetType().Name} {identifier} cannot be looked up: {error.Message}");
            return default;
        }
    }
}

public sealed record TagIdentifier(string identifier) : BaseSerializableIdentifier<string>(identifier);
