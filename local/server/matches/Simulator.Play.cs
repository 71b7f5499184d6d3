/*
 * Decides what happens touch by touch: PlayOn picks the next action in open play, and Restart
 * takes the set piece waiting in _restart. Both act on _attack, _holder and _ball, where _ball is
 * seen from the attacking side, so a change of possession has to turn the spot as well. Passes and
 * dribbles weigh the strength of both sides through Edge, while shots weigh only the shooter
 * against the keeper. Fouls, goals and most other shots end in Award, which names the side, the
 * set piece and the spot.
 */
using Plovan.Modes;
using Card = Plovan.Modes.MatchEvent.Foul.CardType;

namespace Plovan.Local.Server;

// The chances here are tuned together, until equal sides average some 2.7 goals and draw one match in four.
internal sealed partial class Simulator
{
    private const double PenaltyChance = 0.76;
    /// <summary>
    /// A card can take a side down to this number but not below it.
    /// </summary>
    private const int FewestPlayers = 8;

    /// <summary>By how many rating points the side on the ball outweighs the other, where the ball is.</summary>
    private double Edge =>
        _attack.StrengthOf(_ball.Line) + _attack.Boldness - Defence.StrengthOf(_ball.Turned.Line) + Defence.Boldness;

    private void PlayOn()
    {
        // Each chance applies only when the tests before it have failed, so their order matters.
        // In band 4 a foul takes 8.5%, a shot 0.2 of the remaining 91.5%, or 18.3%, and a dribble
        // 0.2 of what is then left, about 14.6%.
        if (_holder == _attack.Keeper)
            Pass(Touch.Pass);
        else if (Chance(_ball.Band == Spot.Bands - 1 ? 0.03 : 0.085))
            Foul();
        else if (_ball.Band == 5 && Chance(_ball.IsCentral ? 0.75 : 0.35))
            Shoot(Touch.Shot, _ball.IsCentral ? 0.2 : 0.12);
        else if (_ball.Band == 4 && Chance(0.2))
            Shoot(Touch.Shot, 0.07);
        else if (Chance(0.2))
            Dribble();
        else
            Pass(Touch.Pass);
    }

    private void Restart()
    {
        // Substitutions come before the taker is chosen, or the ball could go to a man who has
        // just left the pitch.
        Freshen(_home);
        Freshen(_away);

        var touch = _restart!.Value;
        _restart = null;
        _holder = touch switch
        {
            Touch.Goalkick => _attack.Keeper,
            Touch.Penalty => _attack.Taker(_attack.Sheet.PenaltyTaker),
            Touch.DirectFreekick => _attack.Taker(_attack.Sheet.FreeKickTaker),
            Touch.Corner => _attack.Taker(_attack.Sheet.CornerTaker),
            _ => Someone(_attack, _ball),
        };

        // A kick-off goes straight to Complete, so it cannot be intercepted.
        if (touch == Touch.Kickoff)
            Complete(touch, _ball.Moved(0, 1));
        else if (touch == Touch.Penalty)
            Shoot(touch, PenaltyChance);
        else if (touch == Touch.DirectFreekick)
            Shoot(touch, 0.08);
        else
            Pass(touch);
    }

    private void Pass(Touch touch)
    {
        // In bands, 8% of passes go back one, 14% stay level, 60% gain one and 18% gain two.
        var to = touch == Touch.Corner
            ? Spot.PenaltyMark.Moved(0, _luck.Next(2))
            : _ball.Moved(_luck.NextDouble() switch { < 0.08 => -1, < 0.22 => 0, < 0.82 => 1, _ => 2 }, _luck.Next(-1, 2));

        // Only an open-play pass that enters band 5 from further back can be offside; set pieces
        // are exempt.
        if (touch == Touch.Pass && to.Band == 5 && _ball.Band < 5 && Chance(0.09))
        {
            Record(touch, to, Outcome.Offside, Someone(_attack, to, except: _holder));
            Award(Defence, Touch.IndirectFreekick, to.Turned);
        }
        else if (GetsThrough(touch == Touch.Corner ? 0.35 : 0.95 - 0.075 * to.Band))
        {
            Complete(touch, to);
        }
        else
        {
            Lose(touch, to);
        }
    }

    private void Dribble()
    {
        var to = _ball.Moved(1, _luck.Next(-1, 2));
        if (!GetsThrough(0.58))
        {
            Lose(Touch.Dribble, to);
            return;
        }

        Record(Touch.Dribble, to, Outcome.Finisheddribble, _holder);
        _ball = to;
    }

    /// <summary>
    /// Ten points of Edge add 0.062. An open-play pass into band 5 starts from 0.95 - 0.375 = 0.575
    /// and so rises to 0.637; the clamp keeps even a hopeless mismatch uncertain.
    /// </summary>
    private bool GetsThrough(double between) => Chance(Math.Clamp(between + 0.0062 * Edge, 0.15, 0.97));

    private void Complete(Touch touch, Spot to)
    {
        var receiver = Someone(_attack, to, except: _holder);
        // Recorded while _holder and _ball still describe where the touch began.
        Record(touch, to, Outcome.Completedpass, receiver);
        (_holder, _ball) = (receiver, to);
    }

    private void Lose(Touch touch, Spot to)
    {
        var opponent = Someone(Defence, to.Turned);
        // The right-hand side below is evaluated in full before _attack changes, so Defence there
        // still means the side that won the ball.
        Record(touch, to, Outcome.Interception, opponent);
        (_attack, _holder, _ball) = (Defence, opponent, to.Turned);
    }

    private void Shoot(Touch touch, double chance)
    {
        var outcome = ShotOutcome(chance, canDeflect: true);
        Record(touch, Spot.PenaltyMark.Moved(0, _luck.Next(2)), outcome, EndOf(outcome));
        switch (outcome)
        {
            case Outcome.Goal: Award(Defence, Touch.Kickoff, Spot.Centre); break;
            case Outcome.Missedshot: Award(Defence, Touch.Goalkick, Spot.GoalArea); break;
            case Outcome.SaveCorner: Award(_attack, Touch.Corner, new Spot(5, Chance(0.5) ? 0 : 3)); break;
            // A caught shot needs no restart: the keeper has the ball and play goes on.
            default: (_attack, _holder, _ball) = (Defence, Defence.Keeper, Spot.GoalArea); break;
        }
    }

    /// <summary>The keeper is at the end of a shot that he saves or lets in; one that goes wide ends with its shooter.</summary>
    private Contestant EndOf(Outcome shot) => shot == Outcome.Missedshot ? _holder : Defence.Keeper;

    /// <param name="chance">Of a goal, between a shooter and a keeper of one class.</param>
    private Outcome ShotOutcome(double chance, bool canDeflect)
    {
        // Works on odds, so the result stays between 0 and 1 whatever the gap in form; chance
        // itself must be below 1. At 0.2 the odds are 0.25, and a shooter 20 points better
        // multiplies them by about 1.38, giving roughly 0.26.
        var odds = chance / (1 - chance) * Math.Exp(0.016 * (_attack.FormOf(_holder) - Defence.FormOf(Defence.Keeper)));
        // Of the shots that are not goals, 48% miss, 26% go behind for a corner and 26% are
        // caught; without deflection the corner's share is caught too.
        return Chance(odds / (1 + odds)) ? Outcome.Goal : _luck.NextDouble() switch
        {
            < 0.48 => Outcome.Missedshot,
            < 0.74 when canDeflect => Outcome.SaveCorner,
            _ => Outcome.SaveCatch,
        };
    }

    private void Foul()
    {
        var (team, offender) = (Defence, Someone(Defence, _ball.Turned));
        var (canLoseOne, isBooked) = (team.OnPitch.Count > FewestPlayers, team.Booked.Contains(offender.Id));
        // A guard that fails passes the draw on to the next arm. An unbooked offender who draws
        // 0.02 gets a yellow, while a booked one gets his second yellow, or no card if his side is
        // down to eight.
        var card = _luck.NextDouble() switch
        {
            < 0.003 when canLoseOne => Card.Red,
            < 0.05 when canLoseOne && isBooked => Card.SecondYellow,
            < 0.19 when !isBooked => Card.Yellow,
            _ => Card.None,
        };

        Record(Stoppage with { foul = new MatchEvent.Foul(team.Side, offender.Id, foulId: 1, card) });
        if (card == Card.Yellow)
            team.Booked.Add(offender.Id);
        else if (card != Card.None)
            team.Withdraw(offender);

        // An injury happens only when a substitute can come on, so it never leaves the side a man
        // short.
        if (_injuryIds.Count > 0 && Chance(0.012) && _attack.CoverFor(_holder) is { } cover)
        {
            var injury = _injuryIds[_luck.Next(_injuryIds.Count)];
            Record(Stoppage with { injury = new MatchEvent.Injury(_attack.Side, _holder.Id, injury) });
            // _holder still names the injured man after this; Restart chooses a new holder.
            Substitute(_attack, _holder, cover);
        }

        if (_ball is { Band: 5, IsCentral: true })
            Award(_attack, Touch.Penalty, Spot.PenaltyMark);
        else
            Award(_attack, _ball is { Band: 4, IsCentral: true } ? Touch.DirectFreekick : Touch.IndirectFreekick, _ball);
    }

    // From the hour on, a stoppage may be used to bring on fresh legs that are nearly as good as a starter's.
    private void Freshen(Eleven team)
    {
        // The chance is drawn last, so the luck is untouched when the time rules out a change.
        if (_half == 1 || _second == 0 || (_half == 2 && _second < 15 * 60) || !Chance(0.2))
            return;

        // Someone who came on has a changed Entered and so no longer equals a starter, which keeps
        // him from being replaced here. DefaultIfEmpty is needed because MaxBy throws on an empty
        // sequence of tuples; its null cover then means no change.
        var (player, cover, gain) = team.Outfield.Intersect(team.Sheet.Starters)
            .Select(player => (player, cover: team.CoverFor(player)))
            .Where(pair => pair.cover is not null)
            .Select(pair => (pair.player, pair.cover, gain: team.FormOf(team.InPlaceOf(pair.player, pair.cover!)) - team.FormOf(pair.player)))
            .DefaultIfEmpty()
            .MaxBy(option => option.gain);
        // A starter rated 80 at half fitness gives 72; a fresh cover rated 70 on the same line
        // gives 70, a gain of -2, and comes on.
        if (cover is not null && gain > -4)
            Substitute(team, player, cover);
    }

    private void Substitute(Eleven team, Contestant player, Contestant cover)
    {
        Record(Stoppage with { substitution = new MatchEvent.Substitution(team.Side, player.Id, cover.Id) });
        team.Substitute(player, cover);
    }

    private static MatchEvent Stoppage => new(0, 0, 0, 0, 0, durationInSeconds: 10);
}
