using System.Numerics;
using Engine;
using Orvik;
using static Game.Tests.Puzzle.BoxBuilder;
using static Orvik.ColorManager.kind;

namespace Game.Tests.Puzzle;

public sealed class RefreshTests
{
    /// <summary>
    /// A yard of two lanes along +z (front box free, the ones behind blocked) plus a free 8, a belt and a
    /// garage, all linked to the station as a level start links them. Colours are set by hand.
    /// </summary>
    sealed class Refresh : IDisposable
    {
        public readonly PuzzleScene Scene;
        public CarCointainer Yard => Scene.Yard!;
        public CSD? Belt;
        public Garage? Garage;

        public Refresh(Action<Transform> yard)
        {
            Scene = PuzzleScene.Create(yard: yard);
            Scene.WireYard();
        }

        public void Colour(Car car, ColorManager.kind colour)
        {
            car.carcolor = colour;
            car.ResetColor();
        }

        public List<Car> AddBelt(params (ColorManager.kind Colour, int Seats)[] boxes)
        {
            Belt = new GameObject("Belt").AddComponent<CSD>();
            Belt.cointainer = Yard;
            foreach (var (colour, seats) in boxes)
            {
                var car = Box(Belt.transform, seats, new Vector3(Belt.bagsList.Count * 2, 0, 40));
                car.csd = Belt;
                car.cointainer = Yard;
                Colour(car, colour);
                Belt.bagsList.Add(car);
            }
            Scene.Station.csd1 = Belt;
            return Belt.bagsList;
        }

        public List<Car> AddGarage(int pushed, params (ColorManager.kind Colour, int Seats)[] boxes)
        {
            var holder = new GameObject("Garages").AddComponent<GarageCointainer>();
            Garage = new GameObject("Garage", rect: false, holder.transform).AddComponent<Garage>();
            Garage.cointainer = Yard;
            foreach (var (colour, seats) in boxes)
            {
                var car = Box(Garage.transform, seats, new Vector3(Garage.carsList.Count * 2, 0, 60));
                car.garage = Garage;
                car.cointainer = Yard;
                Colour(car, colour);
                Garage.carsList.Add(car);
            }
            for (int i = 0; i < pushed - 1; i++) Garage.carsList[i].isout = true;
            Garage.currentIndex = pushed;
            holder.garages.Add(Garage);
            holder.garageCars.AddRange(Garage.carsList);
            Scene.Station.garageCointainer = holder;
            return Garage.carsList;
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
        var belt = refresh.AddBelt((red, 4), (blue, 4), (green, 4), (yellow, 4), (pink, 6), (cyan, 6));
        refresh.Belt!.currentLeaveCount = 1;
        var garage = refresh.AddGarage(2, (orange, 4), (red, 4), (blue, 4), (green, 6), (yellow, 4), (pink, 6));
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
        var belt = refresh.AddBelt((red, 4), (blue, 4), (green, 4));
        // The door box (blue 6) and three inside, one of them a red 6.
        var garage = refresh.AddGarage(1, (blue, 6), (yellow, 6), (red, 6), (green, 4));
        refresh.Colour(refresh.Yard.cars[0], pink);
        refresh.Standing(0, red);

        refresh.Yard.RefreshAllCar();
        refresh.Scene.Host.Run(2.5f);

        Assert.Equal([red, blue, green], belt.Select(c => c.carcolor));
        Assert.Equal([red, yellow, blue, green], garage.Select(c => c.carcolor));
        Assert.Equal(pink, refresh.Yard.cars[0].carcolor);
    }
}
