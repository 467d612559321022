using System.Globalization;
using Orvik.Content.Levels;
using Orvik.LevelDesigner;

// Level design helper. The level files are the content; this only measures and proposes.
//   check [folder] [deals]      measure every Lv*.json: depths, hard boxes, how often deals can be won
//   gen FILE key=value...       write the best of several generated yards (settings: see Gen below)
//   plan FILE [folder]          run gen for every line of a plan (file name, then its settings)
//   show FILE                   draw a level as text, north up
//   centre FILE...              move each level's boxes by whole cells to the middle of the yard

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
if (args.Length < 1) { Console.WriteLine("usage: check [folder] [deals] | gen FILE key=value... | plan FILE [folder] | show FILE"); return 2; }
switch (args[0])
{
    case "check":
    {
        string folder = args.Length > 1 ? args[1] : "assets/levels";
        int deals = args.Length > 2 ? int.Parse(args[2]) : 100;
        var files = Directory.GetFiles(folder, "Lv*.json").OrderBy(f => int.Parse(Path.GetFileNameWithoutExtension(f)[2..])).ToList();
        foreach (var f in files)
        {
            var layout = LevelFile.Load(f, Path.GetFileNameWithoutExtension(f));
            Console.WriteLine($"{layout.Name,-5} {Measure.Describe(layout.Boxes, deals)}");
        }
        return 0;
    }
    case "gen":
        return Gen(args[1], args.Skip(2));
    case "plan":
    {
        string folder = args.Length > 2 ? args[2] : "assets/levels";
        int failed = 0;
        foreach (var line in File.ReadAllLines(args[1]))
        {
            var t = line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (t.Length > 0 && Gen(Path.Combine(folder, t[0]), t.Skip(1)) != 0) failed++;
        }
        return failed == 0 ? 0 : 1;
    }
    case "centre":
    {
        foreach (var file in args.Skip(1))
        {
            var layout = LevelFile.Load(file, Path.GetFileNameWithoutExtension(file));
            var note = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement.TryGetProperty("note", out var n) ? n.GetString() : null;
            File.WriteAllText(file, LevelFile.Write(Generator.Centre(layout.Boxes), note));
        }
        return 0;
    }
    case "show":
    {
        var layout = LevelFile.Load(args[1], Path.GetFileNameWithoutExtension(args[1]));
        Console.WriteLine(Picture.Draw(layout.Boxes));
        Console.WriteLine(Measure.Describe(layout.Boxes, 100));
        return 0;
    }
    default:
        Console.WriteLine($"unknown command {args[0]}");
        return 2;
}

// Settings: boxes, w, d (area), w4/w6/w8 (size weights), question, frozen, maxfrozen, maxdepth, block
// (how much deeper lanes are preferred), minhard, minsolve (percent of deals a careful player wins),
// tries, deals, seed, note.
static int Gen(string outFile, IEnumerable<string> settings)
{
    var kv = settings.Select(a => a.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
    int I(string k, int d) => kv.TryGetValue(k, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : d;
    var recipe = new YardRecipe(I("boxes", 8), I("w", 6), I("d", 6), [I("w4", 4), I("w6", 3), I("w8", 2)],
        I("question", 0), I("frozen", 0), I("maxfrozen", 4), I("maxdepth", 4), I("block", 1));
    int tries = I("tries", 40), deals = I("deals", 60), minHard = I("minhard", 0), seed = I("seed", 1);
    double minSolve = I("minsolve", 95) / 100.0;
    var rng = new Random(seed);
    List<LevelBox>? best = null;
    double bestScore = double.MinValue;
    int made = 0, tooEasy = 0, unsolved = 0;
    for (int t = 0; t < tries; t++)
    {
        var boxes = Generator.Make(recipe, rng);
        if (boxes is null) continue;
        made++;
        var m = Measure.Of(boxes, deals, seed);
        if (m.Hard < minHard) { tooEasy++; continue; }
        if (m.SolveRate < minSolve) { unsolved++; continue; }
        // Among the ones a careful player can win, prefer those the simple player loses more often.
        double score = m.Hard + 10 * (1 - m.SimpleRate) + m.SumDepth * 0.2;
        if (score > bestScore) { bestScore = score; best = boxes; }
    }
    if (best is null)
    {
        Console.WriteLine($"{outFile}: no candidate met the limits (made {made}, too easy {tooEasy}, unsolved {unsolved})");
        return 1;
    }
    File.WriteAllText(outFile, LevelFile.Write(best, kv.TryGetValue("note", out var note) ? note.Replace('_', ' ') : null));
    Console.WriteLine($"{Path.GetFileName(outFile)}: {Measure.Describe(best, deals)}");
    return 0;
}
