/*
 * Turns catalogue rewards and the user's pending rewards into view models. The map handler brings
 * together the catalogue action, the mapper and the collection keyed by reward id. The user reward
 * mapper then reads its content from that same collection, so the collection has to be filled
 * before pending rewards are mapped, or their content is missing.
 */
using Ostrel.Economy;

namespace Ostrel.Items;

public sealed record RewardViewModel(
    long id, string[] tags, int result, EntityReferenceViewModel[]? entities, RewardDefinition definition)
    : IBindable, ITaggable;

/// <param name="content">Missing for a reward that the user's catalogue lacks.</param>
public sealed record UserRewardViewModel(
    long id, long createdTimestamp, long expirationTimestamp, RewardViewModel? content) : IBindable;

public interface IRewardViewModelMapper : IContentViewModelMapper<Reward, RewardViewModel>;

public sealed class RewardViewModelMapper(
    IRewardDefinitionCollection definitions, IEntityReferenceViewModelMapper entities) : IRewardViewModelMapper
{
    /// <summary>
    /// The definition is looked up with a fallback because the view model's definition may not be
    /// null; the entities may be.
    /// </summary>
    public RewardViewModel MapSingle(Reward input) => new(
        input.id, input.tags, input.result, entities.MapMany(input.entities), definitions.GetByIdOrFallback(input.id));
}

public interface IUserRewardViewModelMapper
{
    UserRewardViewModel MapSingle(UserReward input);

    List<UserRewardViewModel> MapMany(UserReward[] inputs);
}

public sealed class UserRewardViewModelMapper(IRewardViewModelCollection rewards) : IUserRewardViewModelMapper
{
    /// <summary>
    /// Two ids are in play. A pending reward 900 with rewardId 12 keeps 900, the id that claiming
    /// takes, and shows the content of catalogue reward 12.
    /// </summary>
    public UserRewardViewModel MapSingle(UserReward input) =>
        new(input.id, input.createdTimestamp, input.expirationTimestamp, rewards.GetByIdentifier(input.rewardId));

    public List<UserRewardViewModel> MapMany(UserReward[] inputs) => [.. inputs.Select(MapSingle)];
}

public interface IRewardViewModelCollection : IViewModelCollection<long, RewardViewModel>;

public sealed class RewardViewModelCollection
    : OstrelViewModelCollection<long, RewardViewModel>, IRewardViewModelCollection;

public sealed record RewardIdentifier(long identifier)
    : BaseSerializableIdentifier<long, RewardViewModel, IRewardViewModelCollection>(identifier);

public sealed class RewardViewModelCollectionMapHandler(
    IRewardViewModelCollection collection, IRewardGetAllAction getAll, IRewardViewModelMapper mapper)
    : CatalogueMapHandler<Reward, RewardViewModel>(collection, getAll, mapper);
