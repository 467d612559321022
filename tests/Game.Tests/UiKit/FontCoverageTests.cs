using System.Text;
using Engine.UI;

namespace Game.Tests.UiKit;

public sealed class FontCoverageTests
{
    /// <summary>
    /// Every character the game's code can show is in the bundled font, so no text of the game itself
    /// falls back to the placeholder box (after new texts, run tools/font/make-font.sh).
    /// </summary>
    [Fact]
    public void The_font_has_every_character_in_the_games_source()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Orvik.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root!.FullName, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (var rune in File.ReadAllText(file, Encoding.UTF8).EnumerateRunes())
                if (rune.Value > 0x7E && !Rune.IsControl(rune) && rune.Value != 0xFEFF && !FontMetrics.Game.Has(rune.Value))
                    missing.Add($"{rune} (U+{rune.Value:X4}) in {Path.GetRelativePath(root.FullName, file)}");
        }
        Assert.Empty(missing);
    }
}
