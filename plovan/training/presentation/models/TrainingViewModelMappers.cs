/*
 * Maps stored trainings and players to the models of the catalogue, the picker, the slots and the
 * claim result. PlayerTrainingCollectionMapHandler fills the shared catalogue collection, and the
 * picker, training and result mappers read from it, so it has to be filled before they are used.
 * For a slot, the slot mapper has the training mapper join training, kind and player, then derives
 * the state from the time that remains. A training whose player is missing from the squad is an
 * error when lists are mapped.
 */
using Plovan.Players;
using static Plovan.Players.Training.PlovanPlayerTrainingConstants;
using SlotState = Plovan.Players.Training.UserPlayerTrainingCenterSlotViewModel.State;

namespace Plovan.Players.Training;

public interface IPlayerTrainingViewModelMapper : IContentViewModelMapper<PlayerTraining, PlayerTrainingViewModel>
{
    /// <summary>All numbers 0, with the fallback look.</summary>
    PlayerTrainingViewModel MapFallback();
}

public sealed class PlayerTrainingViewModelMapper(IPlayerTrainingDefinitionCollection definitions)
    : IPlayerTrainingViewModelMapper
{
    /// <summary>
    /// The look is found by the training's id, and a kind without one gets the fallback look, so
    /// the numbers still show.
    /// </summary>
    public PlayerTrainingViewModel MapSingle(PlayerTraining input) => new(
        input.id, input.durationInSeconds, input.minimumGain, input.maximumGain, input.cost,
        definitions.GetByIdOrFallback(input.id));

    public PlayerTrainingViewModel MapFallback() => new(0, 0, 0, 0, 0, definitions.GetFallback());
}

/// <summary>Fills the catalogue's collection while the content loads. Without a catalogue it fails.</summary>
public sealed class PlayerTrainingCollectionMapHandler(
    IPlayerTrainingViewModelCollection collection, IPlayerTrainingGetAllAction getAll, IPlayerTrainingViewModelMapper mapper)
    : IScriptableActionFetchingHandler
{
    /// <summary>
    /// Started in FetchAsync and taken in HandleAsync, so that the request can be under way before
    /// its result is needed.
    /// </summary>
    private readonly FetchedAhead<PlayerTraining[]?> _catalogue = new(getAll.ProcessAsync);

    public Task FetchAsync() => _catalogue.StartAsync();

    public async Task HandleAsync()
    {
        // Cleared before the wait, so that a failed load does not leave an earlier catalogue in
        // place.
        collection.Clear();
        var catalogue = await _catalogue.TakeAsync()
            ?? throw new InvalidOperationException("The server has no training catalogue.");
        // Set before the fill is awaited, so that unknown kinds have an answer while the rows are
        // still being mapped.
        collection.SetFallback(mapper.MapFallback());
        await collection.FillAsync(catalogue, training => training.id, mapper.MapSingle);
    }
}

public interface IPlayerTrainingSelectViewModelMapper
{
    /// <summary>A row for every training of the catalogue, in its order.</summary>
    List<PlayerTrainingSelectViewModel> MapMany(UserPlayer player);
}

public sealed class PlayerTrainingSelectViewModelMapper(
    IPlayerTrainingViewModelCollection trainings, IUserPlayerViewModelMapper playerMapper)
    : IPlayerTrainingSelectViewModelMapper
{
    public List<PlayerTrainingSelectViewModel> MapMany(UserPlayer player) =>
        [.. trainings.Select(training => MapSingle(training, player))];

    public PlayerTrainingSelectViewModel MapSingle(PlayerTrainingViewModel training, UserPlayer player)
    {
        // The player is mapped again for every row. With a focus of 98 and a smallest gain of 5
        // the row shows 103.
        var viewModel = playerMapper.MapSingle(player);
        return new(viewModel, training, viewModel.focus + training.minimumGain);
    }
}

public interface IUserPlayerTrainingViewModelMapper
{
    /// <summary>
    /// Gives null when either the training or the player is null.
    /// </summary>
    UserPlayerTrainingViewModel? MapSingle(UserPlayerTraining? training, UserPlayerViewModel? player);

    /// <summary>Every training's player must be among the players.</summary>
    List<UserPlayerTrainingViewModel> MapMany(UserPlayerTraining[] trainings, UserPlayer[] players);
}

public sealed class UserPlayerTrainingViewModelMapper(
    IUserPlayerViewModelMapper playerViewModelMapper, IPlayerTrainingViewModelCollection trainings)
    : IUserPlayerTrainingViewModelMapper
{
    /// <summary>
    /// The lookup uses baseId, the kind, while the model keeps id, the running training. The
    /// timestamps are copied as they are, so the remaining time is worked out whenever it is asked
    /// for.
    /// </summary>
    public UserPlayerTrainingViewModel? MapSingle(UserPlayerTraining? training, UserPlayerViewModel? player) =>
        training is null || player is null
            ? null
            : new(training.id, trainings.GetByIdentifier(training.baseId)!, player)
            {
                startTimestamp = training.startTimestamp,
                endTimestamp = training.endTimestamp,
            };

    /// <summary>
    /// SingleOrDefault also throws when two players share the id. With both arguments present the
    /// other overload cannot return null.
    /// </summary>
    public UserPlayerTrainingViewModel MapSingle(UserPlayerTraining training, UserPlayer[] players) =>
        MapSingle(training, playerViewModelMapper.MapSingle(players.SingleOrDefault(player => player.id == training.playerId)
            ?? throw new InvalidOperationException($"The player of training {training.id} is not in the squad.")))!;

    public List<UserPlayerTrainingViewModel> MapMany(UserPlayerTraining[] trainings, UserPlayer[] players) =>
        [.. trainings.Select(training => MapSingle(training, players))];
}

public interface IUserPlayerTrainingResultViewModelMapper
{
    UserPlayerTrainingResultViewModel MapSingle(UserPlayerTrainingResult result, long playerTrainingId);
}

/// <summary>Grades the gross gain against the range of the training's kind.</summary>
public sealed class UserPlayerTrainingResultViewModelMapper(
    IUserPlayerViewModelMapper playerMapper,
    IPlayerTrainingResultDefinitionCollection grades,
    IPlayerTrainingViewModelCollection trainings) : IUserPlayerTrainingResultViewModelMapper
{
    // The player mapper is taken for the screens that show the trained player beside his grade.
    private readonly IUserPlayerViewModelMapper _playerMapper = playerMapper;

    /// <param name="playerTrainingId">The kind of training that was claimed.</param>
    public UserPlayerTrainingResultViewModel MapSingle(UserPlayerTrainingResult result, long playerTrainingId)
    {
        var training = trainings.GetByIdentifier(playerTrainingId)!;
        // Only the gross gain decides the grade; the plain gain is just passed along. In a range
        // of 10 to 20, a gross gain of 15 lies halfway, whatever the plain gain is.
        return new(result.gain, result.grossGain,
            grades.GetByNormalizedFocusGain(result.grossGain, training.minimumGain, training.maximumGain));
    }
}

public interface IUserPlayerTrainingCenterSlotViewModelMapper
{
    UserPlayerTrainingCenterSlotViewModel MapSingle(
        long availableSlotCount, int slot, UserPlayerTraining? training, UserPlayer? player);

    /// <summary>
    /// At least the unlocked slots, and every slot up to the highest that holds a training, even above the amount.
    /// </summary>
    List<UserPlayerTrainingCenterSlotViewModel> MapMany(
        long availableSlotCount, UserPlayerTraining[] trainings, UserPlayer[] players);
}

public sealed class UserPlayerTrainingCenterSlotViewModelMapper(
    IUserPlayerTrainingViewModelMapper trainingMapper, IUserPlayerViewModelMapper playerMapper)
    : IUserPlayerTrainingCenterSlotViewModelMapper
{
    public UserPlayerTrainingCenterSlotViewModel MapSingle(
        long availableSlotCount, int slot, UserPlayerTraining? training, UserPlayer? player)
    {
        // A missing player makes the training null as well, so the slot is then treated as empty.
        var model = new UserPlayerTrainingCenterSlotViewModel(slot)
        {
            training = trainingMapper.MapSingle(training, player is null ? null : playerMapper.MapSingle(player)),
        };
        // With an end of 1000, the slot is in Progress at 999 and Claimable from 1000 on. An empty
        // slot keeps the default state, Available, and is locked when its number exceeds the
        // amount: of 3 slots, number 4 is locked. An occupied slot is not locked here.
        if (model.training is { } running)
            model.SetState(running.GetTimeRemainingInSeconds() < 1 ? SlotState.Claimable : SlotState.Progress);
        else
            model.isLocked = availableSlotCount < slot;
        return model;
    }

    public List<UserPlayerTrainingCenterSlotViewModel> MapMany(
        long availableSlotCount, UserPlayerTraining[] trainings, UserPlayer[] players)
    {
        // Max throws on an empty array, hence the test of the length. With 2 available slots and
        // trainings in slots 1 and 4 the count is 4: slot 2 is free, slot 3 is locked and slot 4
        // still shows its training.
        var count = Math.Max(availableSlotCount, trainings.Length == 0 ? 0 : trainings.Max(training => training.slot));
        var slots = new List<UserPlayerTrainingCenterSlotViewModel>();
        for (var slot = startSlotIndex; slot <= count; slot++)
        {
            var training = Array.Find(trainings, each => each.slot == slot);
            // Fails on a missing player instead of passing null on, because MapSingle would then
            // show the occupied slot as empty.
            slots.Add(training is null
                ? new UserPlayerTrainingCenterSlotViewModel(slot) { isLocked = slot > availableSlotCount }
                : MapSingle(availableSlotCount, slot, training, players.FirstOrDefault(player => player.id == training.playerId)
                    ?? throw new InvalidOperationException($"The player of training {training.id} is not in the squad.")));
        }
        return slots;
    }
}
