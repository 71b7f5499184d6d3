namespace Plovan.Tests.Driver;

// What a player does.
public sealed partial class Game
{
    /// <summary>Clicks a control once it is at rest, uncovered and enabled, and waits for what follows to come to rest.</summary>
    public void Tap(string target, bool evenIfDisabled = false) => Tap(() => Find(target), $"'{target}'", evenIfDisabled);

    /// <inheritdoc cref="Tap(string, bool)"/>
    public void Tap(Node target, bool evenIfDisabled = false) => Tap(() => [target], target.Path, evenIfDisabled);

    /// <summary>Clicks a control once it is at rest, and goes on at once, as for something that lasts a while.</summary>
    public void Press(string target) => Host.Click(Aim(() => Find(target), $"'{target}'", evenIfDisabled: false));

    /// <summary>
    /// Claims what a match paid, on the dialog that comes once its replay is over, and the promotion that the pay
    /// brings, unless the caller looks at that itself.
    /// </summary>
    public void ClaimMatchPay(bool claimsPromotion = true)
    {
        var pay = WaitFor<Plovan.Items.DefaultRewardClaimView>(20);
        Settle();
        Tap(pay.claimButton.Node);
        WaitUntil(() => Shown<Plovan.Items.DefaultRewardClaimView>().Count == 0, "the pay to be claimed");
        Settle();

        if (claimsPromotion && Shown<Plovan.Collections.TierRewardClaimView>().Count > 0)
            ClaimPromotion();

        // Once the points that quick matches pay cover a weekend league's entry, its offer follows the pay.
        if (Shown<Plovan.Modes.WeekendLeague.Presentation.WeekendLeagueQualificationThresholdReachedView>().Count > 0)
        {
            Tap("Not now");
            Settle();
        }
    }

    /// <summary>Claims the rewards of a promotion once they have come up, and leaves its pack for later.</summary>
    public void ClaimPromotion()
    {
        // They come up once the new badge has turned over.
        Host.Run(2.5);
        Tap("Claim");
        WaitUntil(() => Shown<Plovan.Collections.TierRewardClaimView>().Count == 0, "the promotion to be claimed");
        Settle();
        if (Shown<Plovan.Items.UserPackSelectView>().Count > 0)
            Back();
    }

    /// <summary>Two clicks, before any answer to the first can come.</summary>
    public void DoubleTap(string target)
    {
        var point = Aim(() => Find(target), $"'{target}'", evenIfDisabled: false);
        Line.Stall("");
        Host.WaitsForWork = false;
        Host.Click(point);
        Host.Click(point);
        Line.Mend();
        Host.WaitsForWork = true;
        Settle();
    }

    /// <summary>Replaces what a field holds.</summary>
    public void Write(string field, string text)
    {
        Tap(field);
        Host.PressKey(Key.A, KeyModifiers.Control);
        Host.PressKey(Key.Backspace);
        Host.Type(text);
    }

    public void Back()
    {
        Settle();
        Host.PressKey(Key.Escape);
        Settle();
    }

    /// <summary>Turns the wheel, over the middle of the screen unless told where, until the target shows.</summary>
    public void ScrollTo(string target, Node? over = null)
    {
        var point = over?.Transform.WorldRect.Center ?? Display.Bounds.Center;
        for (var turns = 0; !Find(target).Any(node => Reaches(node, needsControl: false, evenIfDisabled: true)); turns++)
        {
            if (turns == 200)
                throw Failure($"Scrolling did not bring '{target}' into view.");
            Host.Wheel(point, -2);
            Host.Run(0.3);
        }
    }

    private static bool Reaches(Node target, bool needsControl, bool evenIfDisabled)
    {
        List<Graphic> hits = [];
        var point = target.Transform.WorldRect.Center;
        Display.HitTest(point, hits);
        if (!Display.VisibleGraphics().Any(shown => shown.Graphic.Node.IsWithin(target) && shown.Bounds.Contains(point))
            && !hits.Exists(hit => hit.Node.IsWithin(target)))
            return false;
        if (!needsControl)
            return true;

        var control = hits.FirstOrDefault()?.Node;
        while (control is not null && control.Get<IPointerClickHandler>() is null && control.Get<IPointerDownHandler>() is null)
            control = control.Parent;

        return control is not null
            && (target.IsWithin(control) || control.IsWithin(target))
            && (evenIfDisabled || control.Get<Selectable>() is not { IsInteractable: false });
    }

    private void Tap(Func<IEnumerable<Node>> candidates, string what, bool evenIfDisabled)
    {
        Host.Click(Aim(candidates, what, evenIfDisabled));
        Settle();
    }

    private Vector2 Aim(Func<IEnumerable<Node>> candidates, string what, bool evenIfDisabled)
    {
        Vector2? point = null;
        WaitUntil(IsAtRest, $"{what} to be there to tap");
        return point!.Value;

        bool IsAtRest()
        {
            var before = point;
            point = candidates().FirstOrDefault(node => Reaches(node, needsControl: true, evenIfDisabled))
                ?.Transform.WorldRect.Center;
            return point is not null && point == before;
        }
    }
}
