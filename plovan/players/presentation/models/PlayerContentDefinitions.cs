/*
 * Defines the visual side of injuries, teams, nationalities and leagues: localized names, images
 * and a few display flags, each tied to a catalogue entry by id. One generic collection supplies
 * the id lookup key and the list without the fallback, and the concrete collections add only their
 * type. The identifier records wrap a number in a type of its own for each kind.
 */
namespace Plovan.Players;

/// <summary>The designer's look for the catalogue entry with that id.</summary>
public abstract class PlayerContentDefinition : Asset
{
    /// <summary>
    /// The collection looks a definition up by this number, so it must equal the id of the
    /// catalogue entry it belongs to.
    /// </summary>
    public required long id { get; init; }
    public string debugName { get; init; } = "";
    public required LocalizedString localizedName { get; init; }
}

/// <summary>
/// GetAll hides the inherited method instead of overriding it. A caller that holds the collection
/// as its base class therefore gets the base version, in which the fallback is not filtered out
/// here.
/// </summary>
public abstract class PlayerContentDefinitionCollection<TDefinition>
    : ContentAssetDefinitionCollection<TDefinition>, IContentCollectionGettable<TDefinition>
    where TDefinition : PlayerContentDefinition
{
    protected override Func<TDefinition, long> _getIdFunc => definition => definition.id;

    /// <summary>Without the fallback, even if it is listed.</summary>
    public new IReadOnlyList<TDefinition> GetAll() => definitions.FindAll(definition => definition != GetFallback());
}

public sealed class InjuryDefinition : PlayerContentDefinition;

public sealed class TeamDefinition : PlayerContentDefinition
{
    /// <summary>
    /// Must be assigned when the definition is created, but null is allowed, so code that shows it
    /// has to expect no image.
    /// </summary>
    public required Sprite? logo { get; init; }
}

public sealed class NationalityDefinition : PlayerContentDefinition
{
    public required Sprite? flag { get; init; }
    public required LocalizedString abbreviationLocalization { get; init; }
    public bool isPopular { get; init; }
}

public sealed class LeagueDefinition : PlayerContentDefinition
{
    /// <summary>
    /// The explicit numbers keep each value the same when members are reordered or a new one is put
    /// between them.
    /// </summary>
    public enum Continent
    {
        Europe = 0,
        Asia = 1,
        NorthAmerica = 2,
        SouthAmerica = 3,
        Oceania = 4,
    }

    public required Sprite? logo { get; init; }
    public required LocalizedString abbreviationLocalization { get; init; }
    /// <summary>
    /// Reads as Europe when it is not set, because that member has the value 0.
    /// </summary>
    public Continent continent { get; init; }
    public bool isPopular { get; init; }
}

/// <summary>
/// Adds no members. It gives this kind a type of its own, which InjuryViewModelMapper asks for in
/// its constructor.
/// </summary>
public interface IInjuryDefinitionCollection : IContentCollectionGettable<InjuryDefinition>;

public sealed class InjuryDefinitionCollection
    : PlayerContentDefinitionCollection<InjuryDefinition>, IInjuryDefinitionCollection;

public interface ILeagueDefinitionCollection : IContentCollectionGettable<LeagueDefinition>;

public sealed class LeagueDefinitionCollection
    : PlayerContentDefinitionCollection<LeagueDefinition>, ILeagueDefinitionCollection;

public interface INationalityDefinitionCollection : IContentCollectionGettable<NationalityDefinition>;

public sealed class NationalityDefinitionCollection
    : PlayerContentDefinitionCollection<NationalityDefinition>, INationalityDefinitionCollection;

public interface ITeamDefinitionCollection : IContentCollectionGettable<TeamDefinition>;

public sealed class TeamDefinitionCollection
    : PlayerContentDefinitionCollection<TeamDefinition>, ITeamDefinitionCollection;

/// <summary>
/// Record equality includes the type, so a league and a team identifier with the same number are
/// not equal.
/// </summary>
public sealed record LeagueIdentifier(int identifier) : BaseSerializableIdentifier<int>(identifier);

public sealed record NationalityIdentifier(int identifier) : BaseSerializableIdentifier<int>(identifier);

public sealed record TeamIdentifier(int identifier) : BaseSerializableIdentifier<int>(identifier);
