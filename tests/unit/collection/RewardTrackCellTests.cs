using Ostrel.CollectionBook.Presentation;
using Ostrel.Items;
using Plovan.Collections;
using Plovan.Design;
using Plovan.Tests.Unit.UI;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.Collections;

public sealed class RewardTrackCellTests : KitTest
{
    // A claimable step dips as long as its designer's press duration says, not a fixed fifth of a second.
    [Fact]
    public void A_pressed_claimable_step_dips_over_its_own_scale_duration()
    {
        var content = Stack().Size(200);
        var cell = Stack(content).Size(200).Add(new CollectionBookRewardTrackCollectionViewCell
        {
            _collectionBookRewardBindableView = Stack().Add(new CollectionBookRewardTrackBindableView
            {
                _rewardTrackBindableView = Stack().Add(new RewardTrackBindableView()),
            }),
            _contentRectTransforms = [content.Transform],
            _leftProgressBar = ProgressBar(14),
            _rightProgressBar = ProgressBar(14),
            claimButton = TextButton(Words("Claim")),
            _progressBarLeftBackgroundSprite = Art.Capsule,
            _progressBarBackgroundSprite = Art.Capsule,
            _progressBarRightBackgroundSprite = Art.Capsule,
            _cellScaleDuration = 1,
        });
        Place(cell);
        cell.Configure(Claimable(), default, shouldAnimateAppear: false, onClaimReward: null);

        cell.Press();
        Host.Run(0.5);

        Assert.InRange(content.Transform.LocalScale.X, 0.96f, 0.99f);
        Host.Run(1);
        Assert.InRange(content.Transform.LocalScale.X, 0.94f, 0.96f);
    }

    private static CollectionBookRewardTrackViewModel Claimable()
    {
        var reward = new RewardViewModel(500, ["CollectionBook:Points"], 100, [], new RewardDefinition { id = 500, titleLocalization = LocalizedString.Empty });
        var rewards = new RewardViewModelCollection();
        rewards.Add(500, reward);
        var step = new CollectionBookRewardTrackViewModelMapper(new RewardTrackViewModelMapper(), new UserRewardViewModelMapper(rewards))
            .MapMany([reward], [new(1, 500, 0, 0)], currentCollectionPoints: 150).Single();
        Assert.True(step.isClaimable);
        return step;
    }
}
