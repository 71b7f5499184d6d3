namespace Ostrel.Presentation;

public abstract record BaseSerializableIdentifier<TIdentifier, TViewModel, TViewModelCollection>(TIdentifier identifier)
    : BaseSerializableIdentifier<TIdentifier>(identifier)
    where TViewModel : IBindable
    where TViewModelCollection : class, IViewModelCollection<TIdentifier, TViewModel>
{
    /// <summary>The content's current view model, or none if it cannot be looked up for any reason.</summary>
    public TViewModel? GetData()
    {
        try
        {
            return DependencyContainer.Instance.Resolve<TViewModelCollection>().GetByIdentifier(identifier);
        }
        catch (Exception)
        {
            return default;
        }
    }
}

public sealed record TagIdentifier(string identifier) : BaseSerializableIdentifier<string>(identifier);
