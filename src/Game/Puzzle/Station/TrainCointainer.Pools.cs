using Engine;

namespace Orvik;

/// <summary>
/// What the level's trains, passengers and lights need from their pools at most, asked for at the start so
/// that play itself never makes a copy: every open spot's box with its passengers, and every slot's train
/// with the one before it still leaving, each full.
/// </summary>
public sealed partial class TrainCointainer
{
    /// <summary>Trains standing at once, in every slot: the one in place and the one still leaving it.</summary>
    const int TrainsPerSlot = 2;

    void ReservePools()
    {
        int mostSeats = 0;
        foreach (var info in trainInfos) mostSeats = Math.Max(mostSeats, info.neednum);
        if (mostSeats == 0) return;
        int trainsAtOnce = TrainsPerSlot * maxsize;
        var world = World.Current;
        var palette = ColorManager.Instance!;

        if (carCointainer.hunman)
            world.Pool(carCointainer.hunman).Reserve(Math.Min(mancout, (wait.maxsize + trainsAtOnce) * mostSeats));

        foreach (int seats in (ReadOnlySpan<int>)[4, 6, 8])
        {
            int trainsOfSize = 0;
            foreach (var info in trainInfos) if (TemplatesFor(info.neednum, palette) == TemplatesFor(seats, palette)) trainsOfSize++;
            foreach (var template in TemplatesFor(seats, palette))
                if (template) world.Pool(template).Reserve(Math.Min(trainsOfSize, trainsAtOnce));
        }

        for (int colour = 0; colour < palette.lightprefbs.Count; colour++)
        {
            if (!palette.lightprefbs[colour]) continue;
            int riders = 0;
            foreach (var info in trainInfos) if ((int)info.trainColor == colour) riders += info.neednum;
            if (riders > 0) world.Pool(palette.lightprefbs[colour]).Reserve(Math.Min(riders, trainsAtOnce * mostSeats));
        }
    }

    /// <summary>The templates a train for a box of <paramref name="seats"/> passengers is picked from.</summary>
    static List<GameObject> TemplatesFor(int seats, ColorManager palette) => seats switch
    {
        4 => palette.trainlv4,
        6 => palette.trainlv6,
        _ => palette.trainlv8,
    };
}
