/*
 * Builds the whole card catalogue from one seeded random source, so each run yields the same cards
 * under the same ids. Generate staffs each club in turn through Staff and Invent, then AddSeries
 * derives boosted special cards from those ordinary ones. Both stages end in Priced, which sets
 * quality, tags and prices from the final rating. The dice, the names already used and the growing
 * card list are shared by all steps, so one added, dropped or reordered draw changes everything
 * drawn after it.
 */
using Plovan.Economy;
using Plovan.Items;
using Plovan.Players;
using Plovan.Rarities.Presentation;
using static Plovan.Players.PlayerPosition;

namespace Plovan.Local.Server;

/// <summary>Invents the cards. Saved squads name them by id, so the seed and the order of draws must stay.</summary>
internal sealed class Footballers
{
    private const int FirstId = 10_000;
    /// <summary>
    /// Special ids start here, with 1,000 for each rarity. Ordinary ids count up from 10,000, so
    /// the two ranges stay apart while there are no more than 40,000 ordinary cards.
    /// </summary>
    private const int FirstSpecialId = 50_000;

    // What a position's pace, shooting, passing, dribbling, defence and strength add to its rating, and what else it
    // may play.
    private static readonly Dictionary<PlayerPosition, (int[] Stats, int Height, PlayerPosition[] Also)> Builds = new()
    {
        [GK] = ([-28, -48, -22, -36, -44, -12], 190, []),
        [RB] = ([5, -22, -6, -4, -2, -3], 178, [RM, CB, LB]),
        [LB] = ([5, -22, -6, -4, -2, -3], 178, [LM, CB, RB]),
        [CB] = ([-10, -32, -15, -16, 2, 3], 188, [CDM, RB, LB]),
        [CDM] = ([-9, -14, -3, -6, 0, 3], 183, [CM, CB]),
        [CM] = ([-5, -6, 2, 0, -8, -4], 180, [CDM, CAM]),
        [CAM] = ([-2, -2, 2, 3, -30, -14], 176, [CM, RW, LW]),
        [RM] = ([6, -6, -1, 2, -26, -11], 176, [RW, LM, RB]),
        [LM] = ([6, -6, -1, 2, -26, -11], 176, [LW, RM, LB]),
        [RW] = ([8, -3, -4, 4, -36, -14], 175, [RM, LW, ST]),
        [LW] = ([8, -3, -4, 4, -36, -14], 175, [LM, RW, ST]),
        [ST] = ([2, 3, -12, -2, -40, -2], 184, [RW, LW, CAM]),
    };

    /// <summary>
    /// A nation listed twice is twice as likely: in LigaAustral Brazil and Argentina get two picks
    /// in six each, Colombia and Chile one. The league of each club needs an entry, or the lookup
    /// in Invent throws.
    /// </summary>
    private static readonly Dictionary<Competition, Nation[]> HomeNations = new()
    {
        [Competition.CrownLeague] = [Nation.England],
        [Competition.LigaDorada] = [Nation.Spain],
        [Competition.LegaAurora] = [Nation.Italy],
        [Competition.NordsternLiga] = [Nation.Germany],
        [Competition.LigaAustral] =
            [Nation.Brazil, Nation.Brazil, Nation.Argentina, Nation.Argentina, Nation.Colombia, Nation.Chile],
    };

    private readonly Random _dice = new(1863);
    /// <summary>
    /// Full names used so far, over all clubs, so that no two footballers share both first and last
    /// name.
    /// </summary>
    private readonly HashSet<(string, string)> _names = [];
    private readonly List<Player> _cards = [];

    /// <summary>The places of a balanced squad. The first eleven are a team.</summary>
    public static IReadOnlyList<PlayerPosition> Roster { get; } =
        [GK, RB, CB, CB, LB, CDM, CM, CM, RW, ST, LW, GK, CB, RB, LB, CAM, RM, LM, ST, CM, CB, CDM, RW, LW, ST, GK];

    public static Player[] Generate()
    {
        var world = new Footballers();
        foreach (var club in Clubs.All)
            world.Staff(club);
        world.AddSeries();
        return [.. world._cards];
    }

    private void Staff(Club club)
    {
        // A club of rank 5 in a league numbered 2 gets 83 - 9.5 - 1 = 72.5. Its first eleven then
        // centre on 73.5, the next nine on 69.5 and the last six on 65.5, each up to 7 either way.
        var strength = 83 - club.Rank * 1.9 - (int)club.League * 0.5;
        foreach (var (place, position) in Roster.Index())
        {
            var standing = place switch { < 11 => 1, < 20 => -3, _ => -7 };
            var rating = (int)Math.Round(strength + standing + Spread(7));
            // A rating below 55 is drawn again from 55 to 59, which costs one more draw, and one
            // above 91 is cut to 91. Changing the strength formula can therefore shift the draws
            // of later cards too.
            _cards.Add(Invent(club, position, rating < 55 ? _dice.Next(55, 60) : Math.Min(rating, 91)));
        }
    }

    private Player Invent(Club club, PlayerPosition position, int rating)
    {
        // The home nations get 80 picks in 100 in LigaAustral and 40 elsewhere. The remaining
        // picks go over all homelands, so they can still land on a home nation.
        var homeland = _dice.Next(100) < (club.League == Competition.LigaAustral ? 80 : 40)
            ? Homeland.Of(Any(HomeNations[club.League]))
            : Any(Homeland.All);
        var (first, last) = Name(homeland);
        var build = Builds[position];
        // The main position must come first, because Boosted and PickSquad read positions[0]. The
        // filter runs lazily: once two extra positions are taken, no dice are thrown for the
        // third.
        PlayerPosition[] positions = [position, .. build.Also.Where(_ => _dice.Next(100) < 30).Take(2)];
        var height = build.Height + Spread(9);
        int Outfield(int stat) => Stat(rating + build.Stats[stat]);
        // A keeper's values lie around his rating; anyone else gets a flat 6 to 16, whatever his
        // rating or the bias.
        int InGoal(int bias = 0) => position == GK ? Stat(rating + bias) : _dice.Next(6, 17);

        // The id comes from the number of cards so far, so each card must be added to the list
        // before the next is invented, or two would share an id.
        var id = FirstId + _cards.Count;
        // Arguments are evaluated in the order written, even named ones, so moving a line that
        // draws dice changes the cards. The mainId set here survives the copying of special cards
        // and ties them to their footballer.
        return Priced(new Player(
            id, mainId: id, tags: [], first, last,
            commonName: homeland.Nation == Nation.Brazil && _dice.Next(4) == 0 ? first : "",
            age: 27 + Spread(10), height, weight: height - 105 + Spread(6), gender: 0,
            (int)homeland.Nation, (int)club.League, club.Id,
            positions, [.. positions.Select(PositionExtensions.ToLine).Distinct()],
            quality: 0, PlovanRarityId.Normal, rating,
            ratingDefense: Outfield(4), ratingDribbling: Outfield(3), ratingPace: Outfield(0),
            ratingPassing: Outfield(2), ratingPhysical: Outfield(5), ratingShooting: Outfield(1),
            InGoal(1), InGoal(-2), InGoal(-6), InGoal(-1), InGoal(2), ratingGkSpeed: InGoal(-26),
            imageUrl: null, PlovanCurrencyId.Softcurrency, sellMinPrice: 0, sellMaxPrice: 0, focus: 100, wave: 1,
            isActive: true, showImage: true, showTeamImage: true, showLeagueImage: true));
    }

    private (string First, string Last) Name(Homeland homeland)
    {
        // Add returns false for a pair already used, and both names are drawn again. The loop ends
        // only while the homeland has unused pairs, so its name lists must be long enough for all
        // its footballers.
        while (true)
        {
            var name = (Any(homeland.FirstNames), Any(homeland.LastNames));
            if (_names.Add(name))
                return name;
        }
    }

    private void AddSeries()
    {
        // A copy taken before any series is added, so that a boosted card is never boosted again.
        // One footballer may still appear in several series.
        var ordinary = _cards.ToArray();
        Add(PlovanRarityId.TOTW, 44, boost: 4, waves: 4, card => card.rating is >= 73 and <= 85);
        Add(PlovanRarityId.FutureStars, 22, boost: 12, waves: 2,
            card => card is { age: <= 22, rating: >= 68 and <= 78 });
        Add(PlovanRarityId.Veterans, 22, boost: 8, waves: 1, card => card is { age: >= 32, rating: >= 73 and <= 83 });
        Add(PlovanRarityId.Champions, 33, boost: 5, waves: 3, card => card.rating >= 79);
        Add(PlovanRarityId.World26, 33, boost: 6, waves: 3, card => card.rating >= 76);
        Add(PlovanRarityId.TOTS, 22, boost: 8, waves: 2, card => card.rating >= 81);
        Add(PlovanRarityId.TOTY, 11, boost: 9, waves: 1, card => card.rating >= 84);

        void Add(int rarity, int count, int boost, int waves, Func<Player, bool> isEligible)
        {
            // Shuffling before taking makes the choice random. If fewer cards qualify than the
            // count asks for, the series is just smaller.
            var eligible = ordinary.Where(isEligible).ToArray();
            _dice.Shuffle(eligible);
            foreach (var (index, card) in eligible.Take(count).Index())
            {
                // Priced comes last because the price and tags depend on the new rating and
                // rarity. Waves are dealt in turn: with 4 waves, indexes 0 to 3 go to waves 1 to 4
                // and index 4 to wave 1 again, so 44 cards make 11 a wave.
                _cards.Add(Priced(Boosted(card, boost) with
                {
                    id = FirstSpecialId + rarity * 1000 + index,
                    rarity = rarity,
                    wave = index % waves + 1,
                }));
            }
        }
    }

    private static Player Boosted(Player card, int boost)
    {
        // The cap matters at the top: an ordinary 91 with a boost of 9 would reach 100 and stays
        // at 99.
        int Up(int value) => Math.Min(value + boost, 99);
        // Only keepers gain in goal; an outfield player keeps his low values.
        int InGoal(int value) => card.positions[0] == GK ? Up(value) : value;

        return card with
        {
            rating = Up(card.rating),
            ratingDefense = Up(card.ratingDefense),
            ratingDribbling = Up(card.ratingDribbling),
            ratingPace = Up(card.ratingPace),
            ratingPassing = Up(card.ratingPassing),
            ratingPhysical = Up(card.ratingPhysical),
            ratingShooting = Up(card.ratingShooting),
            ratingGkDiving = InGoal(card.ratingGkDiving),
            ratingGkHandling = InGoal(card.ratingGkHandling),
            ratingGkKicking = InGoal(card.ratingGkKicking),
            ratingGkPositioning = InGoal(card.ratingGkPositioning),
            ratingGkReflexes = InGoal(card.ratingGkReflexes),
            ratingGkSpeed = InGoal(card.ratingGkSpeed),
        };
    }

    // The least a card is worth doubles with every five points: 40 coins at 55, 640 at 75, 5,120 at 90.
    private static Player Priced(Player card)
    {
        // This runs while PlayerCatalogue is still initialising its own All list. It works because
        // QualityOf uses only constants; a static field declared after All would still be unset
        // here.
        var quality = PlayerCatalogue.QualityOf(card.rating);
        var worth = 40 * Math.Pow(2, (card.rating - 55) / 5.0) * (card.rarity == PlovanRarityId.Normal ? 1 : 1.5);
        // Rounded to whole tens: a normal 57 is worth about 52.8 and so costs at least 50 and at
        // most 1,250. A special 75 is worth 640 * 1.5 = 960.
        var least = (long)Math.Round(worth / 10) * 10;
        return card with
        {
            quality = quality,
            tags = [$"Rarity:{card.rarity}", $"Quality:{quality}"],
            sellMinPrice = least,
            sellMaxPrice = least * 25,
        };
    }

    /// <summary>
    /// The bounds catch the extremes: a keeper rated 60 has shooting around 12, which mostly ends
    /// at the floor of 15.
    /// </summary>
    private int Stat(int around) => Math.Clamp(around + Spread(8), 15, 97);

    /// <summary>Up to that far either side of 0, and mostly near it.</summary>
    private int Spread(int reach) => _dice.Next(reach + 1) - _dice.Next(reach + 1);

    /// <summary>
    /// Each choice costs one draw and is equally likely. An empty list throws.
    /// </summary>
    private T Any<T>(IReadOnlyList<T> choices) => choices[_dice.Next(choices.Count)];
}
