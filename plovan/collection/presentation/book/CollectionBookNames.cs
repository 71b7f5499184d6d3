using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;

namespace Plovan.Collections;

/// <summary>
/// A book's name in the player's language: that of the property value that its template stands for, such as its
/// series, or else the name that the server gave it.
/// </summary>
public static class CollectionBookNames
{
    public static string Of(CollectionBookViewModel book, IEntityPropertyValueLocalizationResolver values)
    {
        if (book.template is not { } template
            || Array.Find(book.filters, filter => filter.propertyId == template.primaryProperty.identifier) is not { } filter)
            return book.name;
        var name = values.Resolve(filter.propertyId, filter.value);
        return string.IsNullOrEmpty(name) ? book.name : name;
    }
}

/// <summary>Writes a user's book by its name in the player's language.</summary>
public sealed class UserCollectionBookNameTextBinding : TextBinding<UserCollectionBookViewModel>
{
    private IEntityPropertyValueLocalizationResolver _values = null!;

    public override void Bind(UITextView component, UserCollectionBookViewModel model) =>
        component.Text = CollectionBookNames.Of(model.content, _values);

    [InjectConstructor]
    private void Constructor(IEntityPropertyValueLocalizationResolver values) => _values = values;
}
