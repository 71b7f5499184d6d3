/*
 * Checks the calculations behind the training screens: which slots the centre lists and in what
 * state, which grade a result earns, and which focus level applies. The slot mapper and the two
 * definition collections are real and are filled by hand through the helpers at the bottom. Grades
 * take their bounds from named settings, so those settings must be registered before a grade is
 * looked up.
 */
using Ostrel.Account;
using Plovan.Players;
using Plovan.Players.Training;
using SlotState = Plovan.Players.Training.UserPlayerTrainingCenterSlotViewModel.State;

namespace Plovan.Tests.Unit.Training;

public sealed class TrainingViewModelTests : FrameworkTest
{
    private static readonly Sprite Blank = Sprite.Painted(new Vector2(1, 1), _ => { });

    /// <summary>
    /// Three slots are unlocked, but a training in slot 5 stretches the list to five: slot 4 is the
    /// locked gap, and slot 5 stays open because it is in use. An end equal to now is already
    /// claimable, while one second more is still progress.
    /// </summary>
    [Fact]
    public void The_centre_shows_the_unlocked_slots_and_any_training_above_them_with_the_gap_locked()
    {
        var kinds = new PlayerTrainingViewModelCollection();
        var mapper = new UserPlayerTrainingCenterSlotViewModelMapper(
            new UserPlayerTrainingViewModelMapper(new Cards(), kinds), new Cards());
        var now = ServerDateTime.CurrentTimestamp;
        UserPlayer[] players = [new(1, 0, 0, 0, 0, 50, 0), new(2, 0, 0, 0, 0, 50, 0)];
        UserPlayerTraining[] trainings = [new(10, 1, 0, 9400, 1, now - 10, now), new(11, 2, 0, 9400, 5, now, now + 1)];

        var slots = mapper.MapMany(3, trainings, players);

        Assert.Equal(
            [(1, SlotState.Claimable, false), (2, SlotState.Available, false), (3, SlotState.Available, false),
                (4, SlotState.Available, true), (5, SlotState.Progress, false)],
            slots.Select(slot => (slot.slot, slot.state, slot.isLocked)));
        Assert.Empty(mapper.MapMany(0, [], []));
        // The second training belongs to player 2, who is cut from the list here. A missing player
        // is an error, not a slot that is left out.
        Assert.Throws<InvalidOperationException>(() => mapper.MapMany(3, trainings, players[..1]));

        // With two slots unlocked, slots 3 and 5 both lie above the limit. Slot 3 is empty and
        // becomes locked, while slot 5 is spared by its training.
        slots[4].SetLocked(2);
        slots[2].SetLocked(2);
        Assert.Equal((false, true), (slots[4].isLocked, slots[2].isLocked));
    }

    /// <summary>In a range of 0 to 8 a gain of 1 is 12.5 on the grade axis and 3 is 37.5: halves go to the even.</summary>
    [Theory]
    [InlineData(1f, "low")]
    [InlineData(1.1f, "mid")]
    [InlineData(2f, "mid")]
    [InlineData(3f, "high")]
    [InlineData(-1f, "low")]
    [InlineData(20f, "high")]
    public void A_result_is_graded_by_its_place_in_the_training_range(float grossGain, string grade)
    {
        Container.Singleton<ISettingViewModelCollection, SettingViewModelCollection>();
        var settings = Container.Resolve<ISettingViewModelCollection>();
        // The bounds are whole numbers that adjoin, 12 to 13 and 37 to 38, so the rounded place
        // cannot fall between two grades. A gain of 1.1 is 13.75, rounds to 14 and is mid. Gains
        // of -1 and 20 lie outside the range and land in the grades without a lower or an upper
        // bound.
        foreach (var (name, value) in new[] { ("LowMax", 12L), ("MidMin", 13L), ("MidMax", 37L), ("HighMin", 38L) })
            settings.Add(name, new SettingViewModel(0, name, value));
        var grades = new PlayerTrainingResultDefinitionCollection
        {
            _items = [Grade("low", null, "LowMax"), Grade("mid", "MidMin", "MidMax"), Grade("high", "HighMin", null)],
        };

        Assert.Equal(grade, grades.GetByNormalizedFocusGain(grossGain, 0, 8)!.nameLocalizedString.Key);
    }

    /// <summary>
    /// A minimum counts as reached when it is equalled: -2 gives -2, and 0.99 still gives 0. The
    /// fallback stands after -2 in the list, so taking the last entry reached would wrongly give
    /// -100 for -2.
    /// </summary>
    [Fact]
    public void A_focus_level_is_the_highest_reached_and_the_fallback_is_never_listed()
    {
        var fallback = Level(-100);
        var levels = new PlayerTrainingFocusVisualDefinitionCollection
        {
            _items = [Level(-2), fallback, Level(0), Level(1)],
            _fallback = fallback,
        };

        Assert.Equal([-100, -2, 0, 0, 1], new[] { -3f, -2, 0, 0.99f, 2 }
            .Select(scaled => levels.GetByScaledFocus(scaled).minimumScaledFocus));
    }

    private static PlayerTrainingFocusVisualDefinition Level(float minimum) =>
        new() { minimumScaledFocus = minimum, icon = Blank };

    /// <summary>
    /// A null bound clears its flag and its identifier together, which leaves that side of the
    /// grade open. The key doubles as the name by which the test recognises the grade.
    /// </summary>
    private static PlayerTrainingResultDefinition Grade(string key, string? minimum, string? maximum) => new()
    {
        nameBackground = Blank,
        arrowEffect = Blank,
        glowColor = Color.White,
        nameLocalizedString = new LocalizedString("Training", key),
        hasMinimumNormalizedFocusGain = minimum is not null,
        minimumNormalizedFocusGainSettingIdentifier = minimum is null ? null : new(minimum),
        hasMaximumNormalizedFocusGain = maximum is not null,
        maximumNormalizedFocusGainSettingIdentifier = maximum is null ? null : new(maximum),
    };

    private sealed class Cards : IUserPlayerViewModelMapper
    {
        public UserPlayerViewModel MapSingle(UserPlayer card) => new(
            card.id, card.baseId, card.userId, 0, 0, true, card.location, null, card.focus, 0, null, 0, 0, null);
    }
}
