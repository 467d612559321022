using System.Globalization;
using Orvik.Content.Levels;
using Orvik.LevelDesigner;

// Level design helper. The level files are the content; this measures them, checks them against the
// difficulty bands and proposes new ones.
//   check [folder] [shuffles=N] [greedy=N] [chart=FILE] [only=A-B]
//                     measure every Lv*.json; exits 1 when a level cannot be emptied or leaves its band
//   gen FILE key=value...   write the best of several generated levels (settings: see Gen below)
//   plan FILE [folder] [only=A-B]   run gen for every line of a plan (file name, then its settings)
//   show FILE               draw a level as text, north up, and measure it

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
if (args.Length < 1) { Console.WriteLine("usage: check [folder] [key=value...] | gen FILE key=value... | plan FILE [folder] | show FILE"); return 2; }
var options = args.Skip(1).Where(a => a.Contains('=')).Select(a => a.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
var plain = args.Skip(1).Where(a => !a.Contains('=')).ToList();
int Option(string key, int fallback) => options.TryGetValue(key, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
(int from, int to) Range()
{
    if (!options.TryGetValue("only", out var v)) return (1, int.MaxValue);
    var p = v.Split('-');
    return (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[^1], CultureInfo.InvariantCulture));
}

switch (args[0])
{
    case "check":
        {
            string folder = plain.Count > 0 ? plain[0] : "assets/levels";
            int shuffles = Option("shuffles", 16), greedy = Option("greedy", 24);
            var (from, to) = Range();
            var files = Directory.GetFiles(folder, "Lv*.json")
                .Select(f => (file: f, number: int.Parse(Path.GetFileNameWithoutExtension(f)[2..], CultureInfo.InvariantCulture)))
                .Where(f => f.number >= from && f.number <= to).OrderBy(f => f.number).ToList();
            var all = new Dictionary<int, Measurement>();
            foreach (var (file, number) in files)
                all[number] = Measure.Of(LevelFile.Load(file, "Lv" + number), shuffles, greedy);
            int failed = 0;
            foreach (var (number, m) in all.OrderBy(p => p.Key))
            {
                var problems = Bands.Problems(number, all);
                failed += problems.Count > 0 ? 1 : 0;
                Console.WriteLine($"Lv{number,-3} {m.Describe()}{(problems.Count > 0 ? "  OUT OF BAND: " + string.Join("; ", problems) : "")}");
            }
            if (options.TryGetValue("chart", out var chart)) File.WriteAllText(chart, Chart.Svg(all));
            Console.WriteLine(failed == 0 ? $"all {all.Count} levels within their bands" : $"{failed} of {all.Count} levels out of their bands");
            return failed == 0 ? 0 : 1;
        }
    case "gen":
        return Gen(args[1], args.Skip(2).Select(a => a.Split('=', 2)).ToDictionary(p => p[0], p => p[1]));
    case "plan":
        {
            string folder = plain.Count > 1 ? plain[1] : "assets/levels";
            var (from, to) = Range();
            int failed = 0;
            foreach (var line in File.ReadAllLines(args[1]))
            {
                var t = line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (t.Length == 0) continue;
                int number = int.Parse(Path.GetFileNameWithoutExtension(t[0])[2..], CultureInfo.InvariantCulture);
                if (number < from || number > to) continue;
                var settings = t.Skip(1).Select(a => a.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
                settings["level"] = number.ToString(CultureInfo.InvariantCulture);
                if (Gen(Path.Combine(folder, t[0]), settings) != 0) failed++;
            }
            return failed == 0 ? 0 : 1;
        }
    case "show":
        {
            var layout = LevelFile.Load(args[1], Path.GetFileNameWithoutExtension(args[1]));
            Console.WriteLine(Picture.Draw(layout));
            Console.WriteLine(Measure.Of(layout, Option("shuffles", 16), Option("greedy", 24)).Describe());
            return 0;
        }
    default:
        Console.WriteLine($"unknown command {args[0]}");
        return 2;
}

// Settings: boxes, w, d (area), w4/w6/w8 (size weights), question, frozen, maxfrozen, maxdepth, block
// (how much deeper lanes are preferred), garage=4/6/8 counts (repeat as garage2=...), gat (0..1, where the
// garages go in the build order), belt=4/6/8 counts, level (whose band to aim for), target (greedy percent
// to aim for inside the band), garageblocks=1 (a yard box's lane runs through a garage), doorblocked=1 (a
// garage's door lane starts blocked), shuffles and greedy (samples while generating), tries, seed, note.
static int Gen(string outFile, Dictionary<string, string> kv)
{
    int I(string k, int d) => kv.TryGetValue(k, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : d;
    BoxCounts? Counts(string k)
    {
        if (!kv.TryGetValue(k, out var v)) return null;
        var p = v.Split('/').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new BoxCounts(p[0], p[1], p[2]);
    }
    var garages = new[] { Counts("garage"), Counts("garage2") }.Where(c => c is not null).Select(c => c!.Value).ToArray();
    double garageAt = kv.TryGetValue("gat", out var gat) ? double.Parse(gat, CultureInfo.InvariantCulture) : 1.0;
    var recipe = new YardRecipe(I("boxes", 8), I("w", 6), I("d", 6), [I("w4", 4), I("w6", 3), I("w8", 2)],
        I("question", 0), I("frozen", 0), I("maxfrozen", 4), I("maxdepth", 4), I("block", 1), garages, garageAt, Counts("belt"));
    int tries = I("tries", 30), seed = I("seed", 1), level = I("level", 10);
    var band = DifficultyBand.Of(level);
    double target = kv.TryGetValue("target", out var aim) ? int.Parse(aim, CultureInfo.InvariantCulture) / 100.0 : (band.MinGreedy + band.MaxGreedy) / 2;
    var rng = new Random(seed);
    LevelLayout? best = null;
    Measurement? bestM = null;
    double bestScore = double.MinValue;
    int made = 0;
    string? refused = null;
    string name = Path.GetFileNameWithoutExtension(outFile);
    for (int t = 0; t < tries; t++)
    {
        var layout = Generator.Make(recipe, rng);
        if (layout is null) continue;
        try { LevelRules.Check(layout, outFile); }
        catch (LevelFileException e) { refused = e.Problem; continue; }
        var lanes = new YardLanes(layout);
        if (I("garageblocks", 0) == 1 && !lanes.Ahead.Any(a => a.Any(o => o >= lanes.BoxCount))) continue;
        if (I("doorblocked", 0) == 1 && !lanes.AheadOfDoor.Any(a => a.Length > 0)) continue;
        made++;
        var m = Measure.Of(layout with { Name = name }, I("shuffles", 3), I("greedy", 6), seed);
        // Inside the band first, then as near its middle as can be.
        double miss = Math.Max(0, band.MinPerfect - m.Perfect) * 4 + Math.Max(0, band.MinPerfectRevived - m.PerfectRevived) * 4
                      + Math.Max(0, band.MinGreedy - m.Greedy) + Math.Max(0, m.Greedy - band.MaxGreedy);
        double score = -miss * 10 - Math.Abs(m.Greedy - target);
        if (score > bestScore) { bestScore = score; best = layout; bestM = m; }
        if (miss == 0 && Math.Abs(m.Greedy - target) < 0.05) break;
    }
    if (best is null)
    {
        Console.WriteLine($"{outFile}: no candidate could be made{(refused is null ? "" : ": the last one was refused: " + refused)}");
        return 1;
    }
    File.WriteAllText(outFile, LevelFile.Write(best, kv.TryGetValue("note", out var note) ? note.Replace('_', ' ') : null));
    Console.WriteLine($"{Path.GetFileName(outFile)}: {bestM!.Describe()}");
    return 0;
}
