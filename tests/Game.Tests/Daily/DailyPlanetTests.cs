/*
 * Checks how a day's planet is found, cached, checked on reading and restored from a result.
 * Prepare uses the cached planet if it holds up; otherwise it tries the day's candidate seeds in
 * order until the solver wins one, and gives null if none is won. Most tests use FakeSolver, and
 * its count of plays tells the two paths apart: a second Prepare on the same folder leaves it at
 * one when the cache was used and at two when the day was made again. The last test runs the real
 * daily command in child processes.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Halvexa.App;
using Halvexa.Game.Daily;
using Halvexa.Game.Solver.Results;
using Halvexa.Game.Tests.App;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Tests.Daily;

public class DailyPlanetTests
{
    const string Version = "1.2.3";
    static readonly DateOnly Day = new(2026, 12, 24);

    /// <summary>
    /// Wins or loses by the number of the play, counted from zero, and keeps the text of each level
    /// it was given.
    /// </summary>
    sealed class FakeSolver(Func<int, bool> wins)
    {
        public List<string> Played { get; } = [];

        public LevelSolution Solve(string levelFile, IProgress<double>? progress, CancellationToken cancel)
        {
            // The text is read now because a losing candidate's file is gone by the time Prepare
            // returns.
            Played.Add(File.ReadAllText(levelFile));
            // The play was added just above, so Count - 1 is its own index: the first play asks
            // wins(0).
            bool won = wins(Played.Count - 1);
            return new LevelSolution(1, won, 3, 8, 4, [], 20, 0.1);
        }
    }

    /// <summary>
    /// Each call makes a new planet and cache over the same folder, so a second one knows only what
    /// the first left on disk.
    /// </summary>
    static DailyPlanet Planet(TempFolder data, FakeSolver solver) =>
        new(new DailyCache(data.Path), Version, solver.Solve, new Log { ToConsole = false });

    [Fact]
    public void A_seed_the_solver_cannot_win_is_skipped_for_the_next_seed_of_the_day()
    {
        using var data = new TempFolder();
        // Plays 0 and 1 are lost and play 2 is won, which makes three plays in all.
        var solver = new FakeSolver(play => play >= 2);

        var entry = Planet(data, solver).Prepare(Day)!;

        Assert.Equal(3, solver.Played.Count);
        // The entry stores the candidate's own Index, so it is compared with the third candidate's
        // Index and not with the number 2.
        Assert.Equal(DailyLevelMaker.Candidates(Day, Version).ElementAt(2).Index, entry.Candidate);
        // The saved level must be the very text the solver won, not a fresh one that was never
        // played.
        Assert.Equal(solver.Played[2], File.ReadAllText(new DailyCache(data.Path).LevelPath(Day)));
        Assert.Equal(["2026-12-24.json", "2026-12-24.result.json"], Directory.GetFiles(Path.Combine(data.Path, "daily")).Select(Path.GetFileName).Order());
    }

    // Each seed's search reports its share of the budget spent; the day's bar goes on from there.
    [Fact]
    public void The_day_s_bar_only_moves_forward_each_seed_moves_it_visibly_and_it_is_full_only_with_the_planet()
    {
        using var data = new TempFolder();
        var shares = new List<double>();
        // Each seed reports three shares of its own budget. The win depends on nine shares having
        // arrived, so seeds one and two end at 3 and 6 and lose, and the third ends at 9 and wins.
        var planet = new DailyPlanet(new DailyCache(data.Path), Version, (file, progress, _) =>
        {
            foreach (double spent in new[] { 0.25, 0.5, 1.0 }) progress!.Report(spent);
            return new LevelSolution(1, shares.Count >= 9, 3, 8, 4, [], 20, 0.1);
        }, new Log { ToConsole = false });

        Assert.NotNull(planet.Prepare(Day, new Collect(shares)));

        // Equal to its own sorted copy means the bar never went back.
        Assert.Equal(shares.Order(), shares);
        Assert.Equal(1.0, shares[^1]);
        // A seed's last share sits at index 2, 5 or 8, and the one before it at 2 or 5. Each seed
        // must move the bar by at least 0.04 and by no more than 0.8, so none is invisible and
        // none uses up nearly the whole bar.
        for (int seed = 0; seed < 3; seed++)
            Assert.InRange(shares[seed * 3 + 2] - (seed == 0 ? 0 : shares[seed * 3 - 1]), 0.04, 0.8);
        Assert.True(shares[^2] < 1.0, "the bar was full before the planet was found");
    }

    /// <summary>
    /// Adds each share during the call itself. Progress&lt;double&gt; would post them to run later,
    /// perhaps out of order, and the solver above decides its win by the count so far.
    /// </summary>
    sealed class Collect(List<double> shares) : IProgress<double>
    {
        public void Report(double value) => shares.Add(value);
    }

    [Fact]
    public void A_day_no_seed_of_which_is_won_gives_no_planet()
    {
        using var data = new TempFolder();
        var solver = new FakeSolver(_ => false);

        Assert.Null(Planet(data, solver).Prepare(Day));
        // Every candidate of the day is played once before the day is given up.
        Assert.Equal(DailyLevelMaker.Candidates(Day, Version).Count(), solver.Played.Count);
    }

    /// <summary>
    /// Each damage is handed the level's path and the result's path. The replacements rely on the
    /// exact spelling in the stored JSON, such as the space in "candidate": 0; if one matched
    /// nothing, the cache would stay sound and the test would fail on its play count.
    /// </summary>
    public static TheoryData<string, Action<string, string>> Damages => new()
    {
        { "result not JSON", (level, result) => File.WriteAllText(result, "{ not json") },
        { "result empty", (level, result) => File.WriteAllText(result, "") },
        { "level changed", (level, result) => File.AppendAllText(level, " ") },
        { "level missing", (level, result) => File.Delete(level) },
        { "another version", (level, result) => File.WriteAllText(result, File.ReadAllText(result).Replace(Version, "0.0.1")) },
        { "another candidate", (level, result) => File.WriteAllText(result, File.ReadAllText(result).Replace("\"candidate\": 0", "\"candidate\": 1")) },
        { "level and hash forged together", (level, result) =>
            {
                // The new level and its hash agree, so comparing the hash alone would accept this
                // pair. The level has to be compared with what the day's seed makes.
                File.WriteAllText(level, "{}");
                string hash = Game.Content.LevelFileHash.Of("{}"u8.ToArray());
                var entry = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(result))!;
                File.WriteAllText(result, File.ReadAllText(result).Replace(entry["levelHash"].GetString()!, hash));
            } },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_made_again_not_trusted(string damage, Action<string, string> spoil)
    {
        using var data = new TempFolder();
        var solver = new FakeSolver(_ => true);
        var first = Planet(data, solver).Prepare(Day)!;
        string level = new DailyCache(data.Path).LevelPath(Day);
        string original = File.ReadAllText(level);

        // ChangeExtension swaps the last extension, so 2026-12-24.json becomes
        // 2026-12-24.result.json beside it.
        spoil(level, Path.ChangeExtension(level, ".result.json"));
        var again = Planet(data, solver).Prepare(Day)!;

        // One play made the day and one made it again; a count of one would mean the damaged cache
        // was used. Assert.True is used so that a failure names the damage.
        Assert.True(solver.Played.Count == 2, damage);
        Assert.Equal(first, again);
        Assert.Equal(original, File.ReadAllText(level));
        // The solver was given the same text the second time, so the day and version lead to the
        // same level again.
        Assert.Equal(original, solver.Played[1]);
    }

    // Results a solver cannot have found, or a name made to drive the terminal: each is skipped
    // with a log line saying why, and the day is made again, never shown as written.
    public static TheoryData<string, string, string> HostileResults => new()
    {
        { "stars", "12345", "the result is impossible: its star code 12345 is not 5, 7 or 9" },
        { "bombsUsed", "-5", "the result is impossible: it used -5 of " },
        { "bombsUsed", "100", "the result is impossible: it used 100 of " },
        { "bombsGiven", "0", "the result is impossible: it gives 0 bombs" },
        { "bombsGiven", "98", "its result is not the day's planet's" },
        { "enemies", "0", "the result is impossible: it has 0 soldiers" },
        { "trials", "0", "the result is impossible: it took 0 trials" },
        { "candidate", "99", "the result is impossible: its seed 99 is not one of the day's" },
        { "name", "\"\\u001b]0;owned\\u0007Tessar\"", "its result is not the day's planet's" },
        { "name", "\"\\u001b\\u0007\\u009b \"", "the result is impossible: its planet has no name" },
        { "name", "null", "the result is impossible: a text is missing" },
        { "date", "\"0001-01-01\"", "the result is impossible: its day \"0001-01-01\" is not a day of the daily planet" },
    };

    [Theory]
    [MemberData(nameof(HostileResults))]
    public void An_impossible_result_in_the_cache_is_skipped_with_a_log_line_and_made_again(string field, string value, string reason)
    {
        using var data = new TempFolder();
        var solver = new FakeSolver(_ => true);
        var first = Planet(data, solver).Prepare(Day)!;
        string result = Path.ChangeExtension(new DailyCache(data.Path).LevelPath(Day), ".result.json");
        var stored = JsonNode.Parse(File.ReadAllText(result))!.AsObject();
        // The value is itself JSON text, so 12345 becomes a number, a quoted value becomes a
        // string and null becomes a JSON null with the field still present. The other fields stay
        // sound, which leaves this one as the cause.
        stored[field] = JsonNode.Parse(value);
        File.WriteAllText(result, stored.ToJsonString());

        var log = new Log { ToConsole = false };
        // A new log keeps out lines from the first run, while the shared solver goes on counting
        // from it.
        var again = new DailyPlanet(new DailyCache(data.Path), Version, solver.Solve, log).Prepare(Day)!;

        Assert.True(solver.Played.Count == 2, $"{field} {value}");
        Assert.Equal(first, again);
        // The closing bracket is left out of the expected text because some reasons, such as "it
        // used -5 of ", are only the start of the message.
        Assert.Contains($"The cached planet of 2026-12-24 is not used ({reason}", string.Join("\n", log.Lines));
    }

    // A replay of the day's planet carries its result, with no cache to compare the name with.
    [Fact]
    public void A_result_keeps_its_planet_s_name_without_the_control_characters_written_into_it()
    {
        const string Json = """{"version": "1", "date": "2026-12-23", "candidate": 0, "name": "\u001b[2J\u001b]0;x\u0007Tes\u009bsar\r\n", "levelHash": "0000000000000000000000000000000000000000000000000000000000000000", "bombsGiven": 8, "bombsUsed": 4, "enemies": 4, "stars": 9, "trials": 3}""";

        // Escape, bell, U+009B and the line ending are dropped, but the printable rest of each
        // sequence stays: "[2J", "]0;x", then "Tes" and "sar" joined.
        Assert.Equal("[2J]0;xTessar", DailyEntryReader.Read(Json).Name);
    }

    [Fact]
    public void A_sound_cache_is_used_without_solving_again()
    {
        using var data = new TempFolder();
        var solver = new FakeSolver(_ => true);
        var first = Planet(data, solver).Prepare(Day);

        // The second planet is new and shares no memory with the first, so an equal entry with one
        // play in total must come from the disk.
        Assert.Equal(first, Planet(data, solver).Prepare(Day));
        Assert.Single(solver.Played);
    }

    // A replay carries only what the solver found; playback makes the planet again from it.
    public static TheoryData<string, Func<DailyEntry, DailyEntry>> Restorations => new()
    {
        { "as found", e => e },
        { "another candidate", e => e with { Candidate = e.Candidate + 1 } },
        { "another level hash", e => e with { LevelHash = new string('0', e.LevelHash.Length) } },
        { "another day", e => e with { Date = "2026-12-25" } },
        { "another version", e => e with { Version = "9.9.9" } },
    };

    [Theory]
    [MemberData(nameof(Restorations))]
    public void A_day_is_put_back_from_its_solver_s_result_only_as_the_planet_that_result_vouches_for(string entry, Func<DailyEntry, DailyEntry> change)
    {
        using var made = new TempFolder();
        using var restored = new TempFolder();
        var found = Planet(made, new FakeSolver(_ => true)).Prepare(Day)!;
        var cache = new DailyCache(restored.Path);

        // This only wraps the call, so each branch below decides whether Restore should succeed or
        // throw.
        var restore = () => cache.Restore(Day, change(found));

        if (entry == "as found")
        {
            restore();
            Assert.Equal(found, cache.TryLoad(Day, Version, out _));
            // The second folder never held the level. Restore made it from the result, and it must
            // match the first folder's file byte for byte.
            Assert.Equal(File.ReadAllBytes(new DailyCache(made.Path).LevelPath(Day)), File.ReadAllBytes(cache.LevelPath(Day)));
        }
        else
        {
            Assert.Throws<FormatException>(restore);
            // A refused result must be caught before anything is written, so not even the folder
            // exists.
            Assert.False(Directory.Exists(cache.Folder));
        }
    }

    // The real thing, as a player's machine does it: seven days of the week, each solved by its own
    // process with the game's trial budget, and one day made twice in empty data folders.
    [Fact]
    public void A_week_of_days_all_give_planets_the_solver_wins_and_a_day_is_the_same_everywhere()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var monday = new DateOnly(2027, 1, 4);
        // Runs 0 to 6 are Monday to Sunday in one shared folder. Run 7 is the same Monday in an
        // empty folder of its own, so it cannot reuse the first one's cache.
        var runs = Enumerable.Range(0, 7).Select(d => (Day: monday.AddDays(d), Data: first.Path))
            .Append((Day: monday, Data: second.Path)).ToList();

        var results = runs.AsParallel().WithDegreeOfParallelism(8)
            .Select(run => RunDaily(run.Day, run.Data)).ToList();

        for (int i = 0; i < runs.Count; i++)
        {
            var (code, output, error) = results[i];
            // The child's error output goes into the message, since its exit code alone would not
            // say why a day failed.
            Assert.True(code == 0, $"{DailyDate.Text(runs[i].Day)}: exit {code}: {error}");
            // On success the command prints the level's path and nothing else, so trimming the
            // line end gives a path that can be opened.
            string path = output.Trim();
            Assert.Equal(new DailyCache(runs[i].Data).LevelPath(runs[i].Day), path);
            var entry = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(Path.ChangeExtension(path, ".result.json")))!;
            // A won planet takes at least one bomb and never more than it gives.
            Assert.InRange(entry["bombsUsed"].GetInt32(), 1, entry["bombsGiven"].GetInt32());
        }
        Assert.Equal(File.ReadAllBytes(results[0].Output.Trim()), File.ReadAllBytes(results[7].Output.Trim()));
    }

    /// <summary>
    /// Runs the game's daily command in its own process and returns its exit code and both outputs.
    /// It needs dotnet to be found on the machine's path.
    /// </summary>
    static (int Code, string Output, string Error) RunDaily(DateOnly day, string data)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The launcher's assembly is the program dotnet runs. ArgumentList passes each item as one
        // argument, so a data folder with spaces in its path needs no quoting.
        foreach (string arg in new[] { typeof(Launcher).Assembly.Location, "daily", "--date", DailyDate.Text(day), "--data-dir", data })
            start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        // Error output is read in the background while standard output is read to its end. Reading
        // them one after the other could hang, with the child blocked on a full error pipe and
        // this side waiting for its output to close.
        var error = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        // ExitCode can be read only once the process has ended.
        child.WaitForExit();
        return (child.ExitCode, output, error.Result);
    }
}
