using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Plovan.Tests.Driver;

namespace Plovan.Tests.Benchmarks;

/// <summary>
/// Clubs of a hundred cards and of ten thousand, made from the founded club's own squad in copies of its folder, each
/// launched by turns: what the server takes to answer for the squad, what the launch takes, and what the game and the
/// server hold with the squad's screen opened, beside the frames of the ten thousand that the table compares.
/// </summary>
internal static partial class Program
{
    private const int FewCards = 100, ManyCards = 10_000, SquadTurns = 3;

    private static (List<ChildRun> Few, List<ChildRun> Many) SquadLaunches(string folder)
    {
        var (few, many) = (Path.Combine(Path.GetDirectoryName(folder)!, $"{Path.GetFileName(folder)}-{FewCards}"),
            Path.Combine(Path.GetDirectoryName(folder)!, $"{Path.GetFileName(folder)}-{ManyCards}"));
        try
        {
            CopyWithSquadOf(folder, few, FewCards);
            CopyWithSquadOf(folder, many, ManyCards);
            List<ChildRun> fewRuns = [], manyRuns = [];
            // Which goes first alternates, as with the scrolls, so that a drift falls on both alike.
            for (var turn = 0; turn < SquadTurns * 2; turn++)
            {
                var (copy, runs) = turn % 4 is 0 or 3 ? (few, fewRuns) : (many, manyRuns);
                runs.Add(Child(["game", copy, WindowedGame.SquadLaunch], sampled: true));
            }

            return (fewRuns, manyRuns);
        }
        finally
        {
            foreach (var copy in new[] { few, many }.Where(Directory.Exists))
                Directory.Delete(copy, recursive: true);
        }
    }

    private static IEnumerable<string> DescribeSquads((List<ChildRun> Few, List<ChildRun> Many) squads)
    {
        var (few, many) = squads;
        double Figure(List<ChildRun> runs, string name) => Median(runs.Select(run => run.Figures[name]));
        var (fewPeak, manyPeak) = (WholePeaks(few), WholePeaks(many));
        yield return Say($"{ManyCards:N0} cards against {FewCards} (warm launches, median of {many.Count} and {few.Count}; the squad's screen showed {Figure(many, "squad-shown"):F0} and {Figure(few, "squad-shown"):F0}): the server's answer for the squad {Figure(many, "squad-answer-ms"):F1} ms against {Figure(few, "squad-answer-ms"):F1}; the launch to Home with its pop-ups {Median(many.Select(run => run.Ready)):F3} s against {Median(few.Select(run => run.Ready)):F3} ({(Median(many.Select(run => run.Ready)) - Median(few.Select(run => run.Ready))) * 1000:+0;-0} ms).");
        yield return Say($"Their peaks through the launch and the squad's screen (PSS, MiB): the game {manyPeak.Game.PssMib:F1} against {fewPeak.Game.PssMib:F1} ({manyPeak.Game.PssMib - fewPeak.Game.PssMib:+0.0;-0.0}), the server {manyPeak.Server.PssMib:F1} against {fewPeak.Server.PssMib:F1} ({manyPeak.Server.PssMib - fewPeak.Server.PssMib:+0.0;-0.0}).");
    }

    /// <summary>The median over the runs of each one's highest reading, through its launch and what followed.</summary>
    private static (SystemMemory.Reading Game, SystemMemory.Reading Server) WholePeaks(List<ChildRun> runs)
    {
        var peaks = runs.Select(run => run.Memory!).Select(memory => (
            Game: memory.Launch.Game.PssKib >= memory.Walk.Game.PssKib ? memory.Launch.Game : memory.Walk.Game,
            Server: memory.Launch.Server.PssKib >= memory.Walk.Server.PssKib ? memory.Launch.Server : memory.Walk.Server)).ToList();
        return (peaks.Select(peak => peak.Game).OrderBy(reading => reading.PssKib).ElementAt(peaks.Count / 2),
            peaks.Select(peak => peak.Server).OrderBy(reading => reading.PssKib).ElementAt(peaks.Count / 2));
    }

    /// <summary>
    /// The founded club's folder copied, and its squad on the server made that many cards: its own cards over and over,
    /// each copy in the collection, with ids that the server has not handed out yet.
    /// </summary>
    private static void CopyWithSquadOf(string folder, string copy, int count)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }

        using var database = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(copy, "server", "game.db"),
            Pooling = false,
        }.ConnectionString);
        database.Open();
        using var transaction = database.BeginTransaction();
        var owner = (long)Scalar("SELECT owner FROM records WHERE kind = 'users' AND json_extract(body, '$.name') = $1", Game.Manager)!;
        List<string> cards = [];
        using (var read = Command("SELECT body FROM records WHERE kind = 'players' AND owner = $1 ORDER BY id", owner))
        using (var reader = read.ExecuteReader())
        {
            while (reader.Read())
                cards.Add(reader.GetString(0));
        }

        var last = (long)Scalar("SELECT last FROM sequence")!;
        using var insert = Command("INSERT INTO records (kind, owner, id, body) VALUES ('players', $1, $2, $3)", owner, 0L, "");
        for (var added = 0; added < count - cards.Count; added++)
        {
            var card = JsonNode.Parse(cards[added % cards.Count])!;
            card["id"] = ++last;
            card["location"] = (int)Plovan.Players.UserPlayerLocation.Collection;
            insert.Parameters["$2"].Value = last;
            insert.Parameters["$3"].Value = card.ToJsonString();
            insert.ExecuteNonQuery();
        }

        using (var advance = Command("UPDATE sequence SET last = $1", last))
            advance.ExecuteNonQuery();
        transaction.Commit();

        SqliteCommand Command(string text, params object[] values)
        {
            var command = database.CreateCommand();
            (command.CommandText, command.Transaction) = (text, transaction);
            for (var i = 0; i < values.Length; i++)
                command.Parameters.AddWithValue($"${i + 1}", values[i]);
            return command;
        }

        object? Scalar(string text, params object[] values)
        {
            using var command = Command(text, values);
            return command.ExecuteScalar();
        }
    }
}
