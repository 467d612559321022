/*
 * Builds the chart as SVG text, from back to front, because later elements are painted over
 * earlier ones: background, band strips, grid, level numbers, the two curves and the dots. Two
 * local functions turn levels and rates into coordinates, and every element goes through them.
 * Numbers are formatted with the invariant culture, since a decimal comma would break the
 * coordinates.
 */
using System.Globalization;
using System.Text;
using Orvik.Content.Levels;

namespace Orvik.LevelDesigner;

/// <summary>The difficulty curve as a small SVG: the greedy player's win rate per level over the bands.</summary>
public static class Chart
{
    const int Width = 640, Height = 260, Left = 44, Right = 12, Top = 16, Bottom = 34;

    public static string Svg(IReadOnlyDictionary<int, Measurement> all)
    {
        var levels = all.Keys.Order().ToList();
        // With no measurements this falls back to 1, which avoids dividing by zero and still
        // yields a chart with its grid.
        int last = levels.Count == 0 ? 1 : levels[^1];
        // Each level owns an equal column with its point in the middle. Level 0.5 lands on the
        // left margin, 44, and last + 0.5 on 628, the right one.
        double X(double level) => Left + (level - 0.5) / last * (Width - Left - Right);
        // SVG y grows downwards, so the rate is inverted: 1 gives 16, 0.5 gives 121 and 0 gives
        // 226.
        double Y(double rate) => Top + (1 - rate) * (Height - Top - Bottom);
        var w = new StringBuilder();
        w.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"sans-serif\" font-size=\"11\">\n");
        w.Append(CultureInfo.InvariantCulture, $"<rect width=\"{Width}\" height=\"{Height}\" fill=\"#ffffff\"/>\n");
        // One shaded strip per run of levels that share a band.
        for (int i = 0; i < levels.Count;)
        {
            var band = DifficultyBand.Of(levels[i]);
            int j = i;
            while (j + 1 < levels.Count && DifficultyBand.Of(levels[j + 1]) == band) j++;
            // The higher rate is the strip's top edge. The extra unit of height keeps a band
            // visible when its two limits coincide.
            w.Append(CultureInfo.InvariantCulture,
                $"<rect x=\"{X(levels[i] - 0.5):0.#}\" y=\"{Y(band.MaxGreedy):0.#}\" width=\"{X(levels[j] + 0.5) - X(levels[i] - 0.5):0.#}\" height=\"{Y(band.MinGreedy) - Y(band.MaxGreedy) + 1:0.#}\" fill=\"#dcefdc\"/>\n");
            // The only step of the outer loop: it jumps past the whole run just drawn.
            i = j + 1;
        }
        for (int p = 0; p <= 100; p += 20)
            w.Append(CultureInfo.InvariantCulture,
                $"<line x1=\"{Left}\" x2=\"{Width - Right}\" y1=\"{Y(p / 100.0):0.#}\" y2=\"{Y(p / 100.0):0.#}\" stroke=\"#e2e2e2\"/><text x=\"{Left - 6}\" y=\"{Y(p / 100.0) + 4:0.#}\" text-anchor=\"end\" fill=\"#555\">{p}%</text>\n");
        foreach (int level in levels)
        {
            string colour = Array.IndexOf(DifficultyBand.Breathers, level) >= 0 ? "#1f6fff" : "#333";
            w.Append(CultureInfo.InvariantCulture, $"<text x=\"{X(level):0.#}\" y=\"{Height - Bottom + 14}\" text-anchor=\"middle\" fill=\"{colour}\">{level}</text>\n");
        }
        string Line(Func<Measurement, double> rate) => string.Join(" ", levels.Select(l => string.Create(CultureInfo.InvariantCulture, $"{X(l):0.#},{Y(rate(all[l])):0.#}")));
        // No culture is needed here, because Line has already turned the numbers into text.
        w.Append($"<polyline points=\"{Line(m => m.Perfect)}\" fill=\"none\" stroke=\"#9aa3ad\" stroke-width=\"1.5\" stroke-dasharray=\"4 3\"/>\n");
        w.Append($"<polyline points=\"{Line(m => m.Greedy)}\" fill=\"none\" stroke=\"#e8262f\" stroke-width=\"2\"/>\n");
        foreach (int level in levels)
            w.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{X(level):0.#}\" cy=\"{Y(all[level].Greedy):0.#}\" r=\"3\" fill=\"#e8262f\"/>\n");
        w.Append(CultureInfo.InvariantCulture,
            $"<text x=\"{Left}\" y=\"{Height - 6}\" fill=\"#555\">level (breathers in blue) — red: greedy player's win rate, grey dashes: perfect play, green: the greedy band</text>\n");
        w.Append("</svg>\n");
        return w.ToString();
    }
}
