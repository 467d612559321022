using System.Numerics;
using Engine;
using Orvik;
using Orvik.Content;
using Orvik.Content.Levels;
using Orvik.Content.Templates;
using static Game.Tests.Puzzle.BoxBuilder;
using static Orvik.ColorManager.kind;

namespace Game.Tests.Puzzle;

public sealed class RefreshTests
{
    /// <summary>
    /// A yard of two lanes along +z (front box free, the ones behind blocked) plus a free 8, and a belt
    /// and a garage from the level builders, all linked to the station as a level start links them.
    /// Colours are set by hand.
    /// </summary>
    sealed class Refresh : IDisposable
    {
        /// <summary>The belt and the garage stand this far west of the yard, out of reach of its boxes' casts.</summary>
        static readonly Vector3 ExtrasPlace = new(-40, 0, 0);

        public readonly PuzzleScene Scene;
        public CarCointainer Yard => Scene.Yard!;
        public CSD? Belt;
        public Garage? Garage;
        Transform? extras;

        public Refresh(Action<Transform> yard)
        {
            Scene = PuzzleScene.Create(yard: yard, settings: world => LevelContent.Install(world));
            Scene.WireYard();
        }

        public void Colour(Car car, ColorManager.kind colour)
        {
            car.carcolor = colour;
            car.ResetColor();
        }

        Transform Extras => extras ??= NewExtras();

        static Transform NewExtras()
        {
            var root = new GameObject("Extras").transform;
            root.position = ExtrasPlace;
            return root;
        }

        GamePalette Palette() => Scene.World.Resources.Load<GamePalette>(ContentPaths.Palette)!;

        /// <summary>A belt of <paramref name="counts"/>, set up, its boxes coloured in belt order.</summary>
        public List<Car> AddBelt(BoxCounts counts, params ColorManager.kind[] colours)
        {
            Belt = BeltBuilder.Build(counts, Extras, seats => ContentPaths.Template(ContentPaths.BeltBox(seats)), Palette());
            Belt.cointainer = Yard;
            var boxes = Belt.InitCSD();
            ColourInOrder(boxes, colours);
            Scene.Station.csd1 = Belt;
            return boxes;
        }

        /// <summary>
        /// A garage of <paramref name="counts"/>, set up, its boxes coloured in push order; once its first
        /// push is done, each box at the door leaves until <paramref name="pushed"/> boxes have come out.
        /// </summary>
        public List<Car> AddGarage(int pushed, BoxCounts counts, params ColorManager.kind[] colours)
        {
            var holder = Primitives.Empty("Garages", Extras).AddComponent<GarageCointainer>();
            var cars = Primitives.Empty("GarageCars", Extras).transform;
            Garage = GarageBuilder.Build(new LevelGarage(0, 0, BoxFacing.S, counts), 0, holder.transform, cars,
                seats => ContentPaths.Template(ContentPaths.GarageBox(seats)), Palette());
            holder.garages.Add(Garage);
            holder.carCointainer = Yard;
            var boxes = holder.InitGarge();
            ColourInOrder(boxes, colours);
            Scene.Station.garageCointainer = holder;
            Scene.Host.Run(GarageCointainer.FirstPushSeconds + Garage.ShowNextSeconds);
            for (int i = 1; i < pushed; i++)
            {
                boxes[i - 1].isout = true;
                Garage.PushBags_Normal();
            }
            Assert.Equal(pushed, Garage.currentIndex);
            return Garage.carsList;
        }

        void ColourInOrder(List<Car> boxes, ColorManager.kind[] colours)
        {
            Assert.Equal(colours.Length, boxes.Count);
            for (int i = 0; i < colours.Length; i++) Colour(boxes[i], colours[i]);
        }

        /// <summary>A train of <paramref name="colour"/> standing in open slot <paramref name="slot"/>.</summary>
        public void Standing(int slot, ColorManager.kind colour)
        {
            var trains = Scene.Station.trains;
            while (trains.Count <= slot) trains.Add(null);
            var train = new GameObject("Train " + colour).AddComponent<Train>();
            train.color = colour;
            trains[slot] = train;
        }

        public void Dispose() => Scene.Dispose();
    }

    static void Lane(Transform yard, float x, params int[] seatsFrontToBack)
    {
        float z = 10;
        foreach (int seats in seatsFrontToBack)
        {
            z -= LengthOf(seats) / 2;
            Box(yard, seats, new Vector3(x, 0, z));
            z -= LengthOf(seats) / 2 + 0.2f;
        }
    }

    static string Looks(Car car) => BodyLook(car)!.name;

    /// <summary>The (colour, size) of every box, sorted: equal when each group keeps its counts.</summary>
    static string Groups(IEnumerable<Car> boxes) =>
        string.Join(" ", boxes.Select(c => $"{c.carcolor}/{c.mannum}").Order(StringComparer.Ordinal));

    [Fact]
    public void The_show_locks_taps_for_2_4_s_and_the_redeal_keeps_every_group_counts_and_the_queue()
    {
        using var refresh = new Refresh(t =>
        {
            Lane(t, 0, 4, 6, 4, 6);
            Lane(t, 2, 6, 4, 6, 4);
            Box(t, 8, new Vector3(4, 0, 5));
        });
        var yard = refresh.Yard;
        var colours = new[] { red, blue, yellow, green, blue, red, green, yellow, purple };
        for (int i = 0; i < colours.Length; i++) refresh.Colour(yard.cars[i], colours[i]);
        var question = yard.cars[3];
        question.isunknow = true;
        yard.SetUnknow();
        var belt = refresh.AddBelt(new BoxCounts(4, 2, 0), red, blue, green, yellow, pink, cyan);
        // The first belt box is on its way off: the belt waits for it.
        refresh.Belt!.MoveOutOne();
        var garage = refresh.AddGarage(2, new BoxCounts(4, 2, 0), orange, red, blue, green, yellow, pink);
        var queue = new List<TrainInfo> { PuzzleScene.Entry(red, 4), PuzzleScene.Entry(blue, 6) };
        refresh.Scene.Station.trainInfos.AddRange(queue);
        var before = (Groups(yard.cars), Groups(belt), Groups(garage));
        var save = ItemManager._instance;

        yard.RefreshAllCar();
        Assert.False(save.canmove);
        Assert.True(ShowsColourParts(question));
        refresh.Scene.Host.Run(1.75f);
        Assert.True(ShowsColourParts(question));

        refresh.Scene.Host.Run(0.1f);
        Assert.False(save.canmove);
        Assert.True(ShowsQuestionMark(question));
        Assert.All(yard.cars.Concat(belt).Concat(garage.Skip(1)), c => Assert.Equal("box " + c.carcolor, Looks(c)));
        Assert.Equal(before, (Groups(yard.cars), Groups(belt), Groups(garage)));
        Assert.Equal(purple, yard.cars[8].carcolor);
        Assert.Equal(red, belt[0].carcolor);
        Assert.Equal(orange, garage[0].carcolor);
        Assert.Equal(queue, refresh.Scene.Station.trainInfos);

        refresh.Scene.Host.Run(0.5f);
        Assert.False(save.canmove);
        refresh.Scene.Host.Run(0.1f);
        Assert.True(save.canmove);
        Assert.All(yard.cars.Concat(garage), c => Assert.Equal(Car.ModelRestScale, c.Model.localScale));
    }

    [Fact]
    public void Overlapping_pulses_and_refreshes_end_at_rest_and_taps_wait_for_the_last_refresh()
    {
        using var refresh = new Refresh(t => Lane(t, 0, 4, 4, 4));
        var yard = refresh.Yard;
        foreach (var car in yard.cars) refresh.Colour(car, red);
        var host = refresh.Scene.Host;
        var save = ItemManager._instance;

        yard.cars[0].Soom();
        host.Run(0.45f);
        Assert.NotEqual(Car.ModelRestScale, yard.cars[0].Model.localScale);
        yard.RefreshAllCar();
        host.Run(1.3f);
        yard.RefreshAllCar();
        host.Run(1.2f);
        Assert.False(save.canmove);
        host.Run(1.15f);
        Assert.False(save.canmove);
        host.Run(0.1f);
        Assert.True(save.canmove);
        Assert.True(yard.cars[0].canmove);
        Assert.All(yard.cars, c => Assert.Equal(Car.ModelRestScale, c.Model.localScale));
    }

    [Theory]
    [InlineData(false, red, blue)]
    [InlineData(true, blue, red)]
    public void A_standing_train_with_only_blocked_boxes_of_its_colour_gets_a_free_box_of_its_size(
        bool blueTrainFirst, ColorManager.kind expectedFree, ColorManager.kind expectedBlocked)
    {
        // Lane 0: a free green 4 in front of a blocked red 6; lane 2: a free blue 6. A blue train standing
        // before the red one makes blue a colour already served, which is never given away.
        using var refresh = new Refresh(t =>
        {
            Lane(t, 0, 4, 6);
            Lane(t, 2, 6);
        });
        var yard = refresh.Yard;
        var (front, blocked, free) = (yard.cars[0], yard.cars[1], yard.cars[2]);
        refresh.Colour(front, green);
        refresh.Colour(blocked, red);
        refresh.Colour(free, blue);
        refresh.Standing(0, blueTrainFirst ? blue : red);
        refresh.Standing(1, blueTrainFirst ? red : yellow);

        yard.ColorPostProcessing();

        Assert.Equal((expectedFree, expectedBlocked, green), (free.carcolor, blocked.carcolor, front.carcolor));
        Assert.Equal("box " + expectedFree, Looks(free));
    }

    [Fact]
    public void Small_groups_keep_their_colours_but_a_garage_door_still_takes_a_standing_colour()
    {
        using var refresh = new Refresh(t => Box(t, 4, Vector3.Zero));
        var belt = refresh.AddBelt(new BoxCounts(3, 0, 0), red, blue, green);
        // The door box (blue) and three inside, one of them red, all of six seats.
        var garage = refresh.AddGarage(1, new BoxCounts(0, 4, 0), blue, yellow, red, green);
        refresh.Colour(refresh.Yard.cars[0], pink);
        refresh.Standing(0, red);

        refresh.Yard.RefreshAllCar();
        refresh.Scene.Host.Run(2.5f);

        Assert.Equal([red, blue, green], belt.Select(c => c.carcolor));
        Assert.Equal([red, yellow, blue, green], garage.Select(c => c.carcolor));
        Assert.Equal(pink, refresh.Yard.cars[0].carcolor);
    }
}
