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
        public static bool IsGuaranteed(double percent) => Math.Abs((float)percent - 100) <= 1e-6f * Math.Max(100, (float)percent);
    }
}
