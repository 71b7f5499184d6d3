/*
 * Checks when the group screen's claim button can be pressed, is switched off or disappears. Group
 * builds the view with its cards, list and button from the kit and places it; a test then calls
 * the view's callbacks in the order a claim would and reads the button. The data has to be loaded
 * first, because the state after a failed claim is taken from the loaded group.
 */
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Tests.Unit.UI;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.Missions;

/// <summary>The group screen's claim button, as the kit builds it.</summary>
public sealed class ChallengeGroupViewTests : KitTest
{
    /// <summary>A claim that fails can be tried again: the button follows the group as it stands.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_failed_claim_gives_the_button_back_to_a_group_that_can_still_be_claimed(bool isComplete, bool isOn)
    {
        var (view, claim) = Group();
        var group = Challenge(isComplete);
        view.DidLoadData(group);
        Assert.Equal(isComplete, claim.Interactable);

        // Puts the button into its waiting state, as during a running claim, so the callback below
        // has something to undo.
        claim.ShowIndicator();
        view.DidFailToClaimGroupChallenge();

        // Failure does not simply switch the button on: an incomplete group keeps it off, though
        // still visible.
        Assert.Equal(isOn, claim.Interactable);
        Assert.True(claim.Node.IsActiveSelf);
    }

    [Fact]
    public void A_claimed_group_hides_its_button_and_a_claim_leaves_it_off_until_the_group_changes()
    {
        var (view, claim) = Group();
        view.DidLoadData(Challenge(isComplete: true));
        // Success alone only disables the button. Hiding it waits for the update below, whose
        // group carries a claim time.
        view.DidClaimGroupChallenge();
        Assert.False(claim.Interactable);

        var claimed = Challenge(isComplete: true, claimed: 9);
        view.DidUpdateChallenge(claimed);
        Assert.False(claim.Node.IsActiveSelf);
    }

    /// <summary>
    /// Returns the button beside the view so that tests can read it directly.
    /// </summary>
    private (ChallengeGroupView view, OstrelButton claim) Group()
    {
        var claim = TextButton(Words("Claim"));
        var shine = claim.Add(new EffectTweener { PlaysOnEnable = false });
        var toast = claim.Add(new OstrelButtonNonInteractableToastPublisher { _targetButton = claim });
        var list = SideList(null, (scroll, layout) => new ChallengeGroupCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(() => Stack().Add(new ChallengeCollectionViewCell
            {
                _userChallengeBindableView = Stack().Add(new UserChallengeBindableView()),
            })),
        }, cellWidth: 100).Size(400, 200);
        var card = Stack().Size(100).Add(new UserChallengeBindableView());
        var view = Row(0, card, claim.Width(200), list).Add(new ChallengeGroupView
        {
            _userChallengeBindableView = card,
            collectionView = list,
            claimButton = claim,
            _claimButtonShiny = shine,
            _claimButtonNonInteractableToastPublisher = toast,
            _alreadyClaimedLocalizedString = Words("Claimed"),
        });
        // Placed last, when the view already has all its references.
        Place(view);
        return (view, claim);
    }

    private static UserChallengeViewModel Challenge(bool isComplete, long claimed = 0)
    {
        var content = new MissionViewModel(1, "", null, 0, true, 1, false, "group", [], [], new MissionDefinition { id = 1 });
        // Progress of 1 makes the mission complete, and a claim time other than 0 marks it as
        // claimed.
        var mission = new UserMissionViewModel(1, 1, 0, 0, claimed, content) { progress = isComplete ? 1 : 0 };
        return new UserChallengeViewModel(null, mission, []);
    }
}
