/*
 * Shows a rarity look, chosen by an item's tags or by a rarity id. Both lookups go to the injected
 * collection, and the result is passed to the inherited Bind. Bindings for other view models reach
 * the view through the wrapper that Wrap makes.
 */
namespace Ostrel.Rarities.Presentation;

public sealed class RarityBindableView : BaseBindableView<RarityDefinition>
{
    private IRarityDefinitionCollection _rarities = null!;

    public void Bind(ITaggable taggable)
    {
        Initialize();
        // GetByTag gives null when no look fits even one of the two tags; that null is bound, and
        // no fallback look steps in.
        Bind(_rarities.GetByTag(taggable));
    }

    /// <summary>
    /// The collection's id is the rarity's alone, so quality plays no part in this choice.
    /// </summary>
    public void Bind(long rarityId)
    {
        Initialize();
        Bind(_rarities.GetById(rarityId));
    }

    [InjectConstructor]
    private void Constructor(IRarityDefinitionCollection rarities) => _rarities = rarities;
}

/// <summary>Decides which rarity a view shows for some other view model.</summary>
public abstract class RarityBindableViewBinding<T> : BaseBinding<RarityBindableView, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(RarityBindableView component) =>
        new RarityBindableViewBindingWrapper<T>(component, this);
}

public class RarityBindableViewBindingWrapper<T>(RarityBindableView component, RarityBindableViewBinding<T>? binding)
    : BaseComponentBindingWrapper<T, RarityBindableViewBinding<T>, RarityBindableView>(component, binding)
    where T : IBindable;
