namespace Ostrel.Items;

// The layers that every kind of item has for its catalogue. A module names each for its own record.

public interface ICatalogueItem : ITaggable
{
    long id { get; }
}
