using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Modes.Match;
using Plovan.Onboarding.Presentation;
using Plovan.Players;
using Plovan.Playstyles;
using Plovan.Tests.Journeys.Trade;

namespace Plovan.Tests.Journeys.App;

/// <summary>The keys that a player at a keyboard reaches for: Space and Enter go on, Escape steps back one thing.</summary>
public sealed class KeyJourneys : Journey
{
    [Fact]
    public Task Space_turns_the_coach_tip_as_Enter_does_and_Escape_closes_only_the_tip() => Play(game =>
    {
        game.Enter();
        game.Tap("Line-up");
        game.WaitFor("Your line-up, boss. Drag a card onto another to swap them, or click a card to pick someone else.");
        game.Settle();
        game.Host.PressKey(Key.Space);
        game.Settle();
        Assert.True(game.Reads("It is saved when you leave."), "Space left the tip on its first page.");
        game.Host.PressKey(Key.Enter);
        game.Settle();
        Assert.Empty(game.Shown<SurfacingAssistant>());

        game.Tap("Roles");
        game.WaitFor("Drag a starter onto a set piece to make him its taker.");
        game.Settle();
        game.LookInEnglish("keys-roles-tip");
        game.Back();
        Assert.Empty(game.Shown<SurfacingAssistant>());
        Assert.NotEmpty(game.Shown<PlaystyleView>());
        Assert.True(game.Sees("Role_Captain"), "Escape left the roles.");
        game.Back();
        game.WaitForMainMenu();
    });

    /// <summary>
    /// Enter presses the main button of a dialog by its frame's one rule, so every dialog of the game has one for the
    /// rule to find as it is shown, or its template says why it has none: it has no main action, or its list or its
    /// product brings it. A dialog of a frame of its own takes the key itself. A panel's heading is its title: the bar
    /// keeps the title of the screen beneath.
    /// </summary>
    [Fact]
    public Task Every_dialog_has_a_main_button_for_Enter_or_says_why_it_has_none() => Play(game =>
    {
        game.Enter();
        var dialogs = Plovan.Design.Kit.Definition<DeeplinkCollection>().GetAll()
            .Where(link => link.presentationMode == UIViewControllerPresentationMode.OverCurrentContext);
        List<string> faults = [];
        foreach (var dialog in dialogs)
        {
            var controller = dialog.viewControllerTemplate.Instantiate();

            // As it is once it has come in: the parts that its appearance fades in are shown.
            foreach (var group in controller.Node.GetAllInChildren<CanvasGroup>())
                group.Alpha = 1;
            var rule = controller.Node.GetInChildren<DialogConfirmKey>();
            var main = rule?.mainButton;
            var fault = (rule, main, rule?.withoutMainButton) switch
            {
                (null, _, _) when controller.Node.GetInChildren<IConfirmKeyHandler>() is null =>
                    $"{dialog.Name} has no frame of a dialog, and takes no Enter.",
                (_, null, null) when rule is not null => $"{dialog.Name} has no main button, and does not say why.",
                (_, { }, { } reason) => $"{dialog.Name} says '{reason}', but has {main.Node.Name}.",
                _ => null,
            };
            if (fault is not null)
                faults.Add(fault);

            if (rule is not null && controller.baseDefinition?.metadata.GetMetadata<ViewControllerTitleMetadata>() is not null)
                faults.Add($"{dialog.Name} gives the bar its title.");
            controller.Node.Root.DestroyNow();
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>The daily rewards' main button is the day's in their list: the one day that can be claimed.</summary>
    [Fact]
    public Task Enter_claims_the_days_reward_and_then_nothing_more() => Play(game =>
    {
        game.Enter();
        game.WaitFor("Day 1 of 7");
        game.Tap("Claim");
        game.WaitFor("Today");
        game.Settle();
        game.Host.PressKey(Key.Enter);
        game.WaitUntil(() => game.Line.Sent.Any(line => line.Contains("payment/buy")), "Enter to claim the day");
        game.Settle();
        game.Host.PressKey(Key.Enter);
        game.Settle();
        Assert.Single(game.Line.Sent, line => line.Contains("payment/buy"));
        Assert.True(game.Sees("Claimed"));
        Assert.NotEmpty(game.Shown<Plovan.Economy.DefaultCycleUserProductTrackViewController>());
    });

    [Fact]
    public Task Enter_claims_what_a_match_paid() => Play(game =>
    {
        game.Enter();
        game.Settle();
        game.Tap("Play");
        game.WaitFor<MatchExperienceView>(20);
        game.Host.RunUntil(() => game.Shown<MatchExperienceView>().Count == 0, 240, "the replay to end");
        game.WaitFor<DefaultRewardClaimView>(20);
        game.Settle();
        game.Host.PressKey(Key.Enter);
        game.WaitUntil(() => game.Shown<DefaultRewardClaimView>().Count == 0, "Enter to claim the pay");
        Assert.Contains("POST /api/v2/user/rewards/claim", game.Line.Sent);
    });

    [Fact]
    public Task The_asking_price_takes_digits_alone_and_Enter_in_it_lists_the_player() => Play(game =>
    {
        game.Enter();
        game.Tap("Market");
        game.Tap("Your listings");
        game.Tap("SellPlayer");
        game.WaitUntil(() => MarketSteps.SellableCount(game) > 0, "a card to sell");
        game.Tap(game.Shown<UserPlayerCollectionViewCell>()[0].Node);
        game.WaitFor("List");

        // The quick sale's page has no main button, and the list button of the page turned away takes no key.
        game.Tap("Quick sell");
        game.Settle();
        game.Host.PressKey(Key.Enter);
        game.Settle();
        Assert.False(game.Sees("Yes"), "Enter on the quick sale's page asked to list the player.");
        Assert.Empty(game.OnServer(TransferMarket.Listings.All));
        game.Tap("Transfer list");
        game.Tap("PriceUp");
        game.Settle();
        var price = game.Shown<BaseInputView>().Single(field => field.Node.Name == "Price");
        var lowest = price.Text.Replace(",", "");

        game.Write("Price", $"-{lowest}x");
        Assert.Equal(lowest, price.Text);
        game.Host.PressKey(Key.Enter);
        game.Settle();
        if (game.Sees("Yes"))
            game.Tap("Yes");
        game.WaitUntil(() => game.OnServer(TransferMarket.Listings.All).Count == 1, "Enter to list the player");
    });
}
