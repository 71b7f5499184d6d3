/*
 * Checks that a new animation of the reward track bar stops a fill that is still moving the
 * slider. The bar is first set without animation, then animated and interrupted on the way, with
 * Host.Run letting time pass between the steps.
 */
using Ostrel.Items;
using Plovan.Modes.Core.Presentation;

namespace Plovan.Tests.Unit.Modes;

public sealed class RewardTrackBarTests : FrameworkTest
{
    [Fact]
    public void A_fill_is_part_of_the_bars_animation_and_stops_with_it()
    {
        var slider = new Node().Add(new UISlider());
        var bar = Show(new Node("", slider.Node).Add(new RewardTrackRankProgressBarView
        {
            _currentRewardBindableView = new Node().Add(new RewardTrackBindableView()),
            _nextRewardBindableView = new Node().Add(new RewardTrackBindableView()),
            _slider = slider,
            _animationStartSequencerController = new Node().Add(new Sequencer()),
            _animationRankIconProgressSequencerController = new Node().Add(new Sequencer()),
            _animationEndSequencerController = new Node().Add(new Sequencer()),
        }));
        // Puts the slider at a known start without animation, so that movement can be told from
        // it.
        bar.Configure(Step(10), Step(10), updateSlider: true);

        bar.ConfigureAnimated(Step(40), Step(80), rewardChanged: false);
        Host.Run(0.5);
        var midway = slider.Value;
        // The fill has to be caught in motion, away from both 10 and 80, or the check at the end
        // would prove nothing.
        Assert.InRange(midway, 11, 79);

        // New points come in before the fill is over: the new animation starts where the old one stood.
        bar.ConfigureAnimated(Step(0), Step(0), rewardChanged: false);
        Host.Run(2);
        // A surviving fill would have moved the slider on during these two seconds, so the exact
        // value of the interruption must still stand.
        Assert.Equal(midway, slider.Value);
    }

    private static RewardTrackViewModel Step(long points) => new(
        1, points, (0, 100), (100, 200), isCurrent: true, isNext: false, isPrevious: false, isFirst: true,
        isLast: false, isClaimable: false, isActive: true,
        new RewardViewModel(1, [], 5, [], new() { id = 1, titleLocalization = LocalizedString.Empty }));
}
