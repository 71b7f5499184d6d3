namespace Ostrel.Items;

public sealed record Pack(long id, string name, Pack.Type type, List<Pack.Odds> odds, string[] tags) : ICatalogueItem
{
    public enum Type
    {
        Unknown = 0,

        /// <summary>Opening it grants its contents.</summary>
        Default = 1,

        /// <summary>Opening it yields options, of which the user claims one.</summary>
        Pick = 2,
    }

    public bool Equals(Pack? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();

    /// <summary>By value of one entity property: its chance in percent, and the number of items that have it.</summary>
    public sealed record Odds(long propertyId, Dictionary<long, double> probabilities, Dictionary<long, int> contents)
    {
        public static bool IsGuaranteed(double percent) => float.Approximately((float)percent, 100);
    }
}

public interface IPackDataSource : ICatalogueDataSource<Pack>;

public sealed class PackDataSource(IApiClient apiClient, IVersionDataSource versions)
    : CatalogueDataSource<Pack>(apiClient, versions, "api/v2/content/packs"), IPackDataSource;

public sealed class PackCachedDataSource(IPackDataSource inner, ICache cache)
    : CatalogueCachedDataSource<Pack>(inner, cache), IPackDataSource;
