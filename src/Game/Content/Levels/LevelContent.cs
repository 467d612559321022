using System.Globalization;
using Engine;
using Orvik.Content.Templates;

namespace Orvik.Content.Levels;

/// <summary>
/// Registers the level content: the palette, the yard, garage and belt box, passenger, train, light, floor and effect
/// templates, and the level objects "Level/Lv1" to "Level/Lv30" read from assets/levels next to the
/// game. A level file that is missing or broken is logged with the file and the problem and loads as
/// nothing, so the game keeps running and the level starter reports the missing level.
/// </summary>
public static class LevelContent
{
    /// <summary>Where the level files are looked up by default: next to the game's assemblies.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static string FileOf(string folder, int number) =>
        Path.Combine(folder, "Lv" + number.ToString(CultureInfo.InvariantCulture) + ".json");

    public static void Install(World world, string? levelFolder = null)
    {
        var r = world.Resources;
        r.Register(ContentPaths.Palette, () => new GamePalette());
        foreach (int seats in Levels.YardGrid.SeatCounts)
        {
            int n = seats;
            r.Register(ContentPaths.Box(n), () => BoxTemplate.Build(n, Palette()));
            r.Register(ContentPaths.GarageBox(n), () => BoxTemplate.BuildForGarage(n, Palette()));
            r.Register(ContentPaths.BeltBox(n), () => BoxTemplate.BuildForBelt(n, Palette()));
            r.Register(ContentPaths.Train(n), () => TrainTemplate.Build(n, Palette()));
        }
        r.Register(ContentPaths.Passenger, () => PassengerTemplate.Build(Palette()));
        for (int k = 0; k < GamePalette.ColorCount; k++)
        {
            int colour = k;
            r.Register(ContentPaths.Light(colour), () => PassengerTemplate.BuildLight(Palette().Lights[colour], colour));
        }
        for (int i = 0; i < FloorTemplates.Count; i++)
        {
            int index = i;
            r.Register(ContentPaths.Floor(index), () => FloorTemplates.Build(index, Scenes.LevelSceneLayout.FloorCenter, Scenes.LevelSceneLayout.FloorSize));
        }
        r.Register(ContentPaths.CrashFx, EffectTemplates.Crash);
        r.Register(ContentPaths.SpotUnlockFx, () => EffectTemplates.Unlock("SpotUnlockFx"));
        r.Register(ContentPaths.SlotUnlockFx, () => EffectTemplates.Unlock("SlotUnlockFx"));

        string folder = levelFolder ?? DefaultFolder;
        for (int number = 1; number <= ContentPaths.LevelCount; number++)
        {
            string file = FileOf(folder, number), name = "Lv" + number.ToString(CultureInfo.InvariantCulture);
            r.Register(ContentPaths.Level(number), () => LoadLevel(file, name)!);
        }
    }

    /// <summary>Builds a level object from its file; throws <see cref="LevelFileException"/> naming the file and the problem.</summary>
    public static GameObject BuildLevel(string file, string name) => Build(LevelFile.Load(file, name));

    /// <summary>Builds the level object of a layout that has been read (and, for the game, checked).</summary>
    public static GameObject Build(LevelLayout layout) => NewBuilder().Build(layout);

    static GameObject? LoadLevel(string file, string name)
    {
        try
        {
            return BuildLevel(file, name);
        }
        catch (LevelFileException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    static LevelObjectBuilder NewBuilder() => new(
        seats => ContentPaths.Template(ContentPaths.Box(seats)),
        seats => ContentPaths.Template(ContentPaths.GarageBox(seats)),
        seats => ContentPaths.Template(ContentPaths.BeltBox(seats)),
        ContentPaths.Template(ContentPaths.Passenger),
        ContentPaths.Template(ContentPaths.CrashFx),
        Palette());

    static GamePalette Palette() => World.Current.Resources.Load<GamePalette>(ContentPaths.Palette)!;
}
