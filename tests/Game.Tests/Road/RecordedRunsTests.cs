using System.Globalization;
using System.Text;
using Orvik.Content.Levels;

namespace Game.Tests.Road;

/// <summary>
/// The simple player's runs match the recorded ones, tap for tap: the frame of every tap, the box it
/// chose, the outcome and the play time, per level and seed. Guards changes meant to leave play as it
/// is (speed work above all); a change meant to alter play re-records with
/// <c>ORVIK_RECORD_RUNS=1 dotnet test --filter RecordedRunsTests</c> and commits the file.
/// </summary>
public sealed class RecordedRunsTests
{
    const string FileName = "recorded-runs.txt";
    const string RecordVariable = "ORVIK_RECORD_RUNS";

    [Fact]
    public void Every_level_and_seed_plays_as_recorded()
    {
        var played = PlayedLevels.All.Select(Describe).ToList();
        var source = Path.Combine(TestsFolder(), "Road", FileName);
        if (Environment.GetEnvironmentVariable(RecordVariable) == "1")
        {
            File.WriteAllLines(source, played.Prepend("# level seed level-file outcome taps seconds trace"));
            return;
        }

        var recorded = File.ReadLines(source).Where(l => !l.StartsWith('#')).ToDictionary(Key);
        var differences = new List<string>();
        foreach (var line in played)
        {
            if (!recorded.TryGetValue(Key(line), out var expected)) differences.Add($"not recorded: {line}");
            else if (expected != line) differences.Add($"recorded {expected}\n   played {line}");
        }
        Assert.True(differences.Count == 0,
            $"{differences.Count} runs differ from {FileName} (re-record with {RecordVariable}=1 if play is meant to change):\n" +
            string.Join("\n", differences.Take(10)));
    }

    static string Key(string line) => string.Join(' ', line.Split(' ').Take(2));

    static string Describe(PlayedLevels.Run run)
    {
        var head = $"{run.Level} {run.Seed} {LevelFileHash(run.Level):x16}";
        if (run.Result is not { } r) return $"{head} error";
        return string.Create(CultureInfo.InvariantCulture, $"{head} {r.Outcome} {r.Taps} {r.Seconds:R} {r.Trace:x16}");
    }

    static ulong LevelFileHash(int level)
    {
        var text = File.ReadAllText(Path.Combine(LevelContent.DefaultFolder, $"Lv{level}.json")).Replace("\r\n", "\n");
        return Fingerprint.Add(Fingerprint.Empty, Encoding.UTF8.GetBytes(text));
    }

    static string TestsFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Game.Tests.csproj"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Game.Tests.csproj not found above the test binaries");
    }
}
