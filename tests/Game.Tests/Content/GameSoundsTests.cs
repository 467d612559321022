/*
 * Builds the whole sound bank twice and checks, clip by clip, that each catalogued sound exists,
 * is not empty and has identical samples in both builds.
 */
using Engine.Audio;
using Orvik.Content;

namespace Game.Tests.Content;

public sealed class GameSoundsTests
{
    /// <summary>
    /// A clip is looked up by kind and id together, so each row needs both. A new sound is checked
    /// only once it has a row here.
    /// </summary>
    public static TheoryData<SoundKind, int> Catalogue => new()
    {
        { SoundKind.Effect, GameSounds.ButtonClick }, { SoundKind.Effect, GameSounds.Lose }, { SoundKind.Effect, GameSounds.Win },
        { SoundKind.Effect, GameSounds.InBox }, { SoundKind.Effect, GameSounds.Buttom1 }, { SoundKind.Effect, GameSounds.Crash },
        { SoundKind.Effect, GameSounds.Move }, { SoundKind.Effect, GameSounds.Click }, { SoundKind.Effect, GameSounds.BoxFull },
        { SoundKind.Music, GameSounds.Bgm },
    };

    /// <summary>
    /// Lazy and static, so the theory's cases share one pair of builds instead of rendering the
    /// bank again for every clip.
    /// </summary>
    static readonly Lazy<(SoundBank First, SoundBank Second)> builds = new(() => (GameSounds.Build(), GameSounds.Build()));

    /// <summary>The clips are rendered side by side: each build still holds every clip, sample for sample the same.</summary>
    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_clip_is_built_and_every_build_renders_it_the_same(SoundKind kind, int id)
    {
        var first = builds.Value.First.Find(kind, id);
        var second = builds.Value.Second.Find(kind, id);
        Assert.NotNull(first);
        Assert.True(first!.Length > 0);
        // The comparison is exact, with no tolerance, so even a tiny difference in one sample
        // fails.
        Assert.True(first.Samples.SequenceEqual(second!.Samples), $"{first.Name} differs between builds");
    }
}
