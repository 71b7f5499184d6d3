using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;

namespace Plovan.Collections;

/// <summary>
/// A book's name in the player's language: that of the property value that its template stands for, such as its
/// series, or else the name that the server gave it.
/// </summary>
public static class CollectionBookNames
{
    public static string Of(CollectionBookViewModel book)
    {
        if (book.template is not { } template
            || Array.Find(book.filters, filter => filter.propertyId == template.primaryProperty.identifier) is not { } filter)
            return book.name;
        var name = DependencyContainer.Instance.Resolve<IEntityPropertyValueLocalizationResolver>()
            .Resolve(filter.propertyId, filter.value);
        return string.IsNullOrEmpty(name) ? book.name : name;
    }
}
