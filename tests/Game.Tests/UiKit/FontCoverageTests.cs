using System.Text;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvik.Content;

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

    /// <summary>
    /// The window rasterises the characters of <c>assets/fonts/chars.txt</c> into its glyph atlas (the
    /// window tests check it holds every one): what the game's first frame shows must all be there.
    /// </summary>
    [Fact]
    public void Every_character_of_the_first_frame_is_in_the_glyph_atlas()
    {
        using var host = new HeadlessHost(seed: 1);
        host.World.RethrowCallbackExceptions = true;
        GameContent.Install(host.World);
        host.LoadScene(0);
        host.Step();

        var labels = new List<TextGraphic>();
        var signs = new List<Engine.WorldText>();
        host.World.Scenes.FindAll(labels, includeInactive: false);
        host.World.Scenes.FindAll(signs, includeInactive: false);
        var shown = labels.Select(l => l.text).Concat(signs.Select(s => s.text))
            .SelectMany(t => t.EnumerateRunes()).Where(r => !Rune.IsWhiteSpace(r)).ToHashSet();
        Assert.NotEmpty(shown);
        Assert.Empty(shown.Except(AtlasCharacters()));
    }

    /// <summary>The list the window rasterises, as shipped beside the executable.</summary>
    static HashSet<Rune> AtlasCharacters() =>
        File.ReadAllText(Path.Combine(FontMetrics.DefaultFolder, "chars.txt"), Encoding.UTF8).EnumerateRunes().ToHashSet();
}
