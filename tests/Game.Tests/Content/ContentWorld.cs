using Engine;
using Engine.Hosting;
using Orvik;
using Orvik.Content;
using Orvik.Content.Levels;

namespace Game.Tests.Content;

/// <summary>A world with the level content installed and one scene with only the save state and a palette loaded, to place level objects in.</summary>
public sealed class ContentWorld : IDisposable
{
    public HeadlessHost Host { get; }
    public World World => Host.World;

    public ContentWorld(string? levelFolder = null)
    {
        Host = new HeadlessHost(seed: 1);
        World.RethrowCallbackExceptions = true;
        LevelContent.Install(World, levelFolder);
        // Garage and belt boxes take their colours from the palette's colour cycle and paint the skin in use.
        World.Scenes.Add(new SceneDefinition("Check", () =>
        {
            new GameObject("ItemManager").AddComponent<ItemManager>();
            new GameObject("ColorManager").AddComponent<ColorManager>().carMaterials =
                new List<Material>(World.Resources.Load<Orvik.Content.Templates.GamePalette>(ContentPaths.Palette)!.Boxes);
        }));
        Host.LoadScene(0);
    }

    /// <summary>A live copy of level object <paramref name="number"/>, as the level starter places it.</summary>
    public GameLevel Place(int number)
    {
        var template = Resources.Load<GameLevel>(ContentPaths.Level(number));
        Assert.True(template is not null, $"level object {ContentPaths.Level(number)} did not load: " +
            string.Join("; ", World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));
        return EngineObject.Instantiate(template!);
    }

    /// <summary>A live level object built from level text without the level rules, to show what the rules keep out.</summary>
    public GameLevel PlaceUnchecked(string text)
    {
        var template = World.BuildDetached(() => LevelContent.Build(LevelFile.Read(text, "unchecked.json", "Unchecked")));
        return EngineObject.Instantiate(template).GetComponent<GameLevel>()!;
    }

    public static List<Car> Boxes(GameLevel level)
    {
        var yard = level.carCointainer.transform;
        var boxes = new List<Car>();
        for (int i = 0; i < yard.childCount; i++)
        {
            var car = yard.GetChild(i).GetComponent<Car>();
            Assert.True(car is not null, $"yard child {i} ({yard.GetChild(i).name}) is not a box");
            boxes.Add(car!);
        }
        return boxes;
    }

    public void Dispose() => Host.Dispose();
}
