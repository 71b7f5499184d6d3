using System.Globalization;
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Players;
using static Plovan.Economy.PlovanStoreProductId;
using Ids = Plovan.World.ChallengeCatalogueIds;

namespace Plovan.Tests.Unit.Server;

/// <summary>
/// Random walks of the server's clock, minutes to weeks ahead and back, across midnights and the ends of weeks and
/// months, between the calls that pay, refill or end by time. Each period pays at most once, and a walk pays what the
/// same walk pays with its clock never set back. <c>PLOVAN_CLOCK_WALKS</c> sets how many walks are played, and
/// <c>PLOVAN_CLOCK_WALK</c> plays the one of that seed, as a failure names it.
/// </summary>
public sealed class ClockWalkTests
{
    private const long Minute = 60, Hour = 60 * Minute, Day = 24 * Hour, Week = 7 * Day;

    // The first Monday of the Unix epoch, from which weeks are counted as the server's schedules count them.
    private const long FirstMonday = 4 * Day;

    private const int WalksInCi = 8;

    private static readonly ClientCredentials Credentials = new("tests", "sesame");

    [Fact]
    public void Whatever_the_clock_does_each_period_pays_once_and_only_what_time_going_on_pays()
    {
        // Each walk plays on saves of its own, beside the others.
        var faults = new System.Collections.Concurrent.ConcurrentDictionary<int, string>();
        Parallel.ForEach(Seeds(), new ParallelOptions { MaxDegreeOfParallelism = 4 }, seed =>
        {
            if (Fault(Walk.Of(seed)) is { } fault)
                faults[seed] = fault;
        });
        var first = faults.Keys.DefaultIfEmpty().Min();
        Assert.True(faults.IsEmpty, $"{faults.Count} walks failed. The first: {faults.GetValueOrDefault(first)}");
    }

    private static string? Fault(Walk walk)
    {
        var (played, faults) = Play(walk, highest: false);
        var (kept, keptFaults) = Play(walk, highest: true);
        return (faults ?? keptFaults ?? PaidTwice(walk, played) ?? Difference(played, kept) ?? TimeRanBack(walk, played))
            is { } fault
            ? $"{fault}\nReplay it with PLOVAN_CLOCK_WALK={walk.Seed}. The walk:\n{walk}"
            : null;
    }

    private static IEnumerable<int> Seeds()
    {
        if (int.TryParse(Environment.GetEnvironmentVariable("PLOVAN_CLOCK_WALK"), CultureInfo.InvariantCulture, out var one))
            return [one];
        var walks = int.TryParse(Environment.GetEnvironmentVariable("PLOVAN_CLOCK_WALKS"), CultureInfo.InvariantCulture,
            out var count) ? count : WalksInCi;
        return Enumerable.Range(1, walks);
    }

    /// <summary>Plays the walk on a new save; with <paramref name="highest"/>, each step at the latest time reached.</summary>
    /// <returns>What each step did, and the faults of the server, if it had any.</returns>
    private static (List<Played>, string?) Play(Walk walk, bool highest)
    {
        using var club = new Club(walk.Seed, walk.Start);
        var (latest, played) = (walk.Start, new List<Played>());
        club.TakeServed();
        foreach (var step in walk.Steps)
        {
            latest = Math.Max(latest, step.At);
            club.SetClock(highest ? latest : step.At);
            var paid = step.Moves.Select(move => (move, Moves[move].Play(club))).ToList();
            played.Add(new Played(paid, club.Wealth(), club.TakeServed()));
        }

        var failed = club.Faults is [var first, ..]
            ? $"The server failed{(highest ? " with the clock never set back" : "")}: {first}"
            : null;
        return (played, failed);
    }

    /// <summary>A payout of a period that was paid already, where the period is that of the latest time reached.</summary>
    private static string? PaidTwice(Walk walk, List<Played> played)
    {
        var (latest, paid) = (walk.Start, new Dictionary<(string, long), int>());
        foreach (var (step, at) in walk.Steps.Select((step, at) => (step, at)))
        {
            latest = Math.Max(latest, step.At);
            foreach (var (move, outcome) in played[at].Moves)
            {
                if (Moves[move] is not { Period: { } period } kind)
                    continue;
                foreach (var payout in outcome.Split(' ').Where(answer => answer.StartsWith(kind.Pays, StringComparison.Ordinal)))
                {
                    var key = ($"{move} {payout}", period(latest));
                    if ((paid[key] = paid.GetValueOrDefault(key) + 1) > 1)
                        return $"At step {at + 1}, \"{move}\" paid {payout} a second time in one of its periods.";
                }
            }
        }

        return null;
    }

    private static string? Difference(List<Played> played, List<Played> kept)
    {
        for (var at = 0; at < played.Count; at++)
        {
            if (played[at].Moves.SequenceEqual(kept[at].Moves) && played[at].Wealth == kept[at].Wealth)
                continue;
            var answers = played[at].Moves.Zip(kept[at].Moves)
                .Where(pair => pair.First != pair.Second)
                .Select(pair => $"  {pair.First.Move}: {pair.First.Outcome}, where it was {pair.Second.Outcome}");
            return $"At step {at + 1}, the walk paid other than it does with its clock never set back.\n" +
                   string.Join('\n', answers.DefaultIfEmpty("  its answers alike")) +
                   $"\n  holds {played[at].Wealth}\n  where {kept[at].Wealth}";
        }

        return null;
    }

    /// <summary>Every answer tells the time at which it was served, which is never earlier than any before.</summary>
    private static string? TimeRanBack(Walk walk, List<Played> played)
    {
        var latest = walk.Start;
        foreach (var (step, at) in walk.Steps.Select((step, at) => (step, at)))
        {
            latest = Math.Max(latest, step.At);
            if (played[at].Served.FirstOrDefault(served => served != latest) is var told and > 0)
                return $"At step {at + 1}, an answer was served at {Walk.Show(told)}, not at {Walk.Show(latest)}.";
        }

        return null;
    }

    /// <summary>Each move's answers, as their statuses, and what the club holds once the step is done.</summary>
    private sealed record Played(List<(string Move, string Outcome)> Moves, string Wealth, List<long> Served);

    /// <param name="Period">Of the latest time reached, in each of which the move pays once at most.</param>
    /// <param name="Pays">How the answers that pay begin; each that differs after it pays for itself.</param>
    private sealed record Move(Func<Club, string> Play, Func<long, long>? Period = null, string Pays = "200");

    private static long DayOf(long time) => time / Day;

    private static long WeekOf(long time) => (time - FirstMonday) / Week;

    private static readonly Dictionary<string, Move> Moves = new()
    {
        ["refills"] = new(club => string.Join(' ', club.Get("api/v2/user/balances/replenishments").Json.Select(refill =>
            club.Put($"api/v2/user/balances/replenishments/{refill["id"]}/claim").Code))),
        ["login day"] = new(club => club.BuyNext(FirstLoginDay, LoginDays), DayOf),
        ["scratch card"] = new(club => club.BuyNext(FirstScratchCard, ScratchCards), DayOf),
        // What is left of a day's videos may be watched the next day, before its own are claimed.
        ["free coins video"] = new(club => club.Buy(DailyVideo)),
        ["video step"] = new(club => club.Buy(FirstVideoStep)),
        ["inbox gift"] = new(club => club.Buy(InboxGift), _ => 0),
        ["kick-off offer"] = new(club => club.Buy(KickOffOffer), _ => 0),
        ["quick match"] = new(club => club.PlayMatch(MatchMode.QuickMatch, QuickMatchProductId.Ticket)),
        ["quick match season"] = new(club => club.ClaimSeason(MatchMode.QuickMatch), DayOf, Pays: "season"),
        ["conditional match"] = new(club => club.PlayMatch(MatchMode.ConditionalMatch, ConditionalMatchProductId.Ticket)),
        ["conditional match season"] = new(club => club.ClaimSeason(MatchMode.ConditionalMatch), WeekOf, Pays: "season"),
        ["weekend registration"] = new(club => club.Buy(WeekendLeague.EntryProductId) is var bought && bought == "200"
            ? $"{bought} {club.Put($"api/v2/user/consumables/{club.LastGranted}/apply", new { subjectId = club.UserId }).Code}"
            : bought),
        ["weekend match"] = new(club => club.PlayMatch(MatchMode.WeekendLeague, WeekendLeague.MatchProductId)),
        ["weekend season"] = new(club => club.ClaimSeason(MatchMode.WeekendLeague), WeekOf, Pays: "season"),
        ["league"] = new(club =>
            $"{club.Post("api/v1/leagues/join").Code} {club.Get($"api/v1/users/{club.UserId}/league").Code} " +
            $"{club.Put("api/v1/leagues/leave").Code}"),
        ["pending rewards"] = new(club => club.Get("api/v2/user/rewards").Json.Select(reward => (long)reward["id"]!).ToArray()
            is var ids and not [] ? club.Post("api/v2/user/rewards/claim", ids).Code + $" x{ids.Length}" : "none"),
        // A day's mission ends with its day, the others have no end; one that repeats pays each time it fills.
        ["missions"] = new(
            club => string.Join(' ', club.Get("api/v2/user/missions").Json
                .Where(mission => (long)mission["claimedTimestamp"]! == 0
                    && (long)mission["progress"]! >= club.Threshold((long)mission["baseId"]!))
                .Select(mission => $"{club.Put($"api/v2/user/missions/{mission["id"]}/claim").Code}:" +
                                   $"{((long)mission["endTimestamp"]! > 0 && !club.Repeats((long)mission["baseId"]!) ? "daily" : "other")}:" +
                                   $"{mission["baseId"]}")),
            DayOf,
            Pays: "200:daily:"),
        ["challenge"] = new(club => club.Spare() is { } card
            ? club.Post($"api/v2/user/challenges/{Ids.Swap}/complete", new { OwnedEntityIds = new[] { card } }).Code
            : "none"),
        ["training"] = new(club => string.Join(' ', club.Get("api/v1/user/playertrainings").Json
            .Select(training => club.Put($"api/v1/user/playertrainings/{training["id"]}/claim").Code)
            .Append(club.Spare() is { } card
                ? club.Post("api/v1/user/playertraining", new { playerId = card, playerTrainingBaseId = 9400, slot = 1 }).Code
                : "none"))),
        ["market"] = new(club =>
        {
            var sold = club.Get("api/v1/market/user/entries/sold").Json.Count();
            var cleared = club.Delete("api/v1/market/user/entries/sold").Code;
            var expired = club.Get("api/v1/market/user/entries").Json
                .Where(entry => (long)entry["expirationTimestamp"]! <= club.ServedAt).Select(entry => (long)entry["id"]!).ToArray();
            var relisted = expired is [] ? "none" : club.Put("api/v1/market/user/entries/relist", new { entryIds = expired }).Code;
            var listed = club.Spare(out var baseId) is { } card
                ? club.Post("api/v1/market/entries",
                    new { ownedEntityId = card, entityTypeId = 1, price = PlayerCatalogue.Get(baseId).sellMinPrice }).Code
                : "none";
            return $"sold {sold} {cleared} relisted {relisted} listed {listed}";
        }),
        ["month's season"] = new(club => club.Get("api/v2/user/seasons/trackers").Code),
    };

    /// <summary>The start and the steps of a walk: where its clock goes, and what the club does there.</summary>
    private sealed record Walk(int Seed, long Start, List<(long At, string[] Moves)> Steps)
    {
        private const int Length = 12;

        public static Walk Of(int seed)
        {
            var luck = new Random(seed);
            // Some day of a month's last week, at any minute.
            var start = new DateTimeOffset(2030, 1 + luck.Next(12), 1, 0, 0, 0, TimeSpan.Zero)
                .AddDays(-luck.Next(1, 8)).AddMinutes(luck.Next(24 * 60)).ToUnixTimeSeconds();
            var (at, steps) = (start, new List<(long, string[])>());
            var names = Moves.Keys.ToArray();
            for (var step = 0; step < Length; step++)
            {
                at = Next(luck, at);
                steps.Add((at, [.. names.Where(_ => luck.Next(3) > 0).OrderBy(_ => luck.Next())]));
            }

            return new Walk(seed, start, steps);
        }

        public static string Show(long time) =>
            DateTimeOffset.FromUnixTimeSeconds(time).ToString("ddd yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

        public override string ToString()
        {
            var text = new StringBuilder($"  start {Show(Start)}\n");
            var last = Start;
            foreach (var ((at, moves), index) in Steps.Select((step, index) => (step, index)))
            {
                text.Append(CultureInfo.InvariantCulture,
                    $"  {index + 1}. {(at >= last ? "+" : "-")}{TimeSpan.FromSeconds(Math.Abs(at - last))} to {Show(at)}: ");
                text.AppendJoin(", ", moves).Append('\n');
                last = at;
            }

            return text.ToString();
        }

        /// <summary>
        /// Minutes to weeks ahead or back, or to a few minutes either side of a midnight, a Monday or a month's start, or
        /// into a weekend.
        /// </summary>
        private static long Next(Random luck, long at)
        {
            var sign = luck.Next(5) < 2 ? -1 : 1;
            var time = DateTimeOffset.FromUnixTimeSeconds(at);
            var (sinceMonday, sinceSaturday) = (((int)time.DayOfWeek + 6) % 7, ((int)time.DayOfWeek + 1) % 7);
            var edge = luck.Next(8) switch
            {
                0 => time.Date.AddDays(sign > 0 ? 1 : 0),
                1 => time.Date.AddDays(sign > 0 ? 7 - sinceMonday : -sinceMonday),
                2 => new DateTime(time.Year, time.Month, 1).AddMonths(sign > 0 ? 1 : 0),
                // Into a weekend, which its league plays.
                3 => time.Date.AddDays(sign > 0 ? 7 - sinceSaturday : -sinceSaturday).AddHours(luck.Next(48)),
                _ => (DateTime?)null,
            };
            if (edge is { } boundary)
                return new DateTimeOffset(boundary, TimeSpan.Zero).ToUnixTimeSeconds() + luck.Next(-10, 11) * Minute;
            return at + sign * luck.Next(4) switch
            {
                0 => luck.Next(1, 60) * Minute,
                1 => luck.Next(1, 24) * Hour,
                2 => luck.Next(1, 4) * Day + luck.Next(24) * Hour,
                _ => Week + luck.Next(-12, 13) * Hour,
            };
        }
    }

    /// <summary>A club on a save of its own, whose server's clock the walk sets.</summary>
    private sealed class Club : IDisposable
    {
        private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("plovan-clock-walk-");
        private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });
        private readonly List<Exception> _faults = [];
        private readonly SetClock _clock = new();
        private readonly GameServer _server;
        private readonly Dictionary<long, long> _prices;
        private readonly Dictionary<long, (long Threshold, bool Repeats)> _missions;
        private readonly string _refresh;
        private List<long> _served = [];
        private string _token;

        public Club(int seed, long start)
        {
            _clock.Now = DateTimeOffset.FromUnixTimeSeconds(start);
            try
            {
                _server = GameServer.Start(new(_data.FullName, Credentials)
                {
                    Clock = _clock,
                    Luck = new Random(seed),
                    ReportFault = _faults.Add,
                });
                var tokens = Post("api/register", Credentials).Json;
                (_token, _refresh) = ((string)tokens["access_token"]!, (string)tokens["refresh_token"]!);
                _server.World.Transact(call => Users.Found(Sessions.Authenticate(call, $"Bearer {_token}", needsClub: false),
                    new Users.NewClub("Manager", "Walkers")));
                UserId = (long)Get("api/v1/user").Json["id"]!;
                _prices = Get("api/v2/content/products").Json.ToDictionary(
                    product => (long)product["id"]!, product => (long)product["prices"]![0]!["id"]!);
                _missions = Get("api/v3/content/missions").Json.ToDictionary(
                    mission => (long)mission["id"]!, mission => ((long)mission["threshold"]!, (bool)mission["isRepeatable"]!));
            }
            catch
            {
                // The walk disposes only the club it got: one that fails to start leaves no save behind.
                _http.Dispose();
                _server?.Dispose();
                _data.Delete(recursive: true);
                throw;
            }
        }

        public long UserId { get; }

        public List<Exception> Faults => _faults;

        /// <summary>The owned id of the first item that the last purchase granted.</summary>
        public long LastGranted { get; private set; }

        /// <summary>The time that the last answer was served at.</summary>
        public long ServedAt => _served[^1];

        /// <summary>Sets the server's clock, and signs in again, as the game does when it starts.</summary>
        public void SetClock(long time)
        {
            _clock.Now = DateTimeOffset.FromUnixTimeSeconds(time);
            var body = $"grant_type=refresh_token&refresh_token={_refresh}&client_id={Credentials.clientId}" +
                       $"&client_secret={Credentials.clientSecret}";
            _token = (string)Post("api/token", body).Json["access_token"]!;
        }

        public List<long> TakeServed()
        {
            var served = _served;
            _served = [];
            return served;
        }

        public long Threshold(long missionId) => _missions[missionId].Threshold;

        public bool Repeats(long missionId) => _missions[missionId].Repeats;

        public string Buy(long productId)
        {
            var answer = Post("api/v2/user/payment/buy", new { priceId = _prices[productId] });
            if (answer.Status == HttpStatusCode.OK && answer.Json.FirstOrDefault() is { } first)
                LastGranted = (long)first["id"]!;
            return answer.Code;
        }

        /// <summary>The next of a track's products that the club has not bought.</summary>
        public string BuyNext(long first, int count)
        {
            var bought = Get("api/v2/user/limitedproductpurchases").Json
                .Count(purchase => (long)purchase["productId"]! is var id && id >= first && id < first + count);
            return bought < count ? Buy(first + bought) : "done";
        }

        /// <summary>A match of the mode's pending fixture, with a ticket bought for it.</summary>
        public string PlayMatch(MatchMode mode, long ticketProductId)
        {
            var fixture = Get($"api/v1/user/fixtures/{(int)mode}/pending");
            if (fixture.Status != HttpStatusCode.OK)
                return fixture.Code;
            var bought = Buy(ticketProductId);
            return bought != "200"
                ? bought
                : Put($"api/v2/user/consumables/{LastGranted}/apply", new { subjectId = (long)fixture.Json["id"]! }).Code;
        }

        /// <summary>The mode's season claimed, if it is over; "season" for one that paid.</summary>
        public string ClaimSeason(MatchMode mode)
        {
            var season = Get($"api/v1/user/seasons/{(int)mode}");
            if (season.Status != HttpStatusCode.OK)
                return season.Code;
            var claim = Put($"api/v1/user/seasons/{season.Json["id"]}/claim");
            return claim.Status == HttpStatusCode.OK ? "season" : claim.Code;
        }

        /// <summary>The first of the collection's cards that is in no team sheet and not on the market.</summary>
        public long? Spare() => Spare(out _);

        public long? Spare(out long baseId)
        {
            var sheets = Get("api/v1/user/playstyles").Json
                .SelectMany(sheet => sheet["lineup"]!).Select(slot => (long)slot["playerId"]!).ToHashSet();
            var training = Get("api/v1/user/playertrainings").Json.Select(each => (long)each["playerId"]!).ToHashSet();
            var card = Get("api/v1/user/players").Json.FirstOrDefault(card =>
                (int)card["location"]! == (int)UserPlayerLocation.Collection
                && !sheets.Contains((long)card["id"]!) && !training.Contains((long)card["id"]!));
            baseId = card is null ? 0 : (long)card["baseId"]!;
            return card is null ? null : (long)card["id"]!;
        }

        /// <summary>What the club holds: its balances, its items, and its players' count and focus.</summary>
        public string Wealth()
        {
            var balances = Get("api/v2/user/balances").Json
                .Select(balance => $"{balance["currencyId"]}:{balance["amount"]}");
            var consumables = Get("api/v2/user/consumables").Json.GroupBy(item => (long)item["baseId"]!)
                .Select(kind => $"{kind.Key}x{kind.Count()}");
            var players = Get("api/v1/user/players").Json.ToList();
            return $"balances {string.Join(' ', balances)}; packs {Get("api/v2/user/packs").Json.Count()}; " +
                   $"consumables {string.Join(' ', consumables)}; collectibles {Get("api/v2/user/collectibles").Json.Count()}; " +
                   $"players {players.Count}, focus {players.Sum(card => (long)card["focus"]!)}";
        }

        public Answer Get(string path) => Send(HttpMethod.Get, path, null);

        public Answer Post(string path, object? body = null) => Send(HttpMethod.Post, path, body);

        public Answer Put(string path, object? body = null) => Send(HttpMethod.Put, path, body);

        public Answer Delete(string path) => Send(HttpMethod.Delete, path, null);

        public void Dispose()
        {
            _http.Dispose();
            _server.Dispose();
            _data.Delete(recursive: true);
        }

        private Answer Send(HttpMethod method, string path, object? body)
        {
            using var request = new HttpRequestMessage(method, new Uri(_server.Address, path));
            request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {_token}");
            if (body is not null)
                request.Content = new StringContent(body as string ?? ApiJson.Serialize(body));
            using var response = _http.Send(request);
            using var reader = new StreamReader(response.Content.ReadAsStream());
            _served.Add(long.Parse(response.Headers.GetValues("servertime").Single(), CultureInfo.InvariantCulture));
            return new Answer(response.StatusCode, reader.ReadToEnd());
        }
    }

    private sealed record Answer(HttpStatusCode Status, string Body)
    {
        public JToken Json => Status == HttpStatusCode.OK
            ? JToken.Parse(Body)
            : throw new InvalidOperationException($"Expected a success, got {(int)Status}: {Body}");

        /// <summary>The status, and the refusal's code for a refusal.</summary>
        public string Code => Status == HttpStatusCode.OK ? "200" : $"{(int)Status}:{(string?)JToken.Parse(Body)["code"]}";
    }

    private sealed class SetClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
