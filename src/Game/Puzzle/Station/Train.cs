using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Orvik;

/// <summary>The train standing in one station slot.</summary>
public sealed class Train : Behaviour
{
    public const float GrowSeconds = 0.5f;

    public ColorManager.kind color;
    public TrainCointainer cointainer = null!;
    /// <summary>The seats, in boarding order.</summary>
    public List<Transform> trainpoints = new();
    /// <summary>Seats in all: 4, 6 or 8.</summary>
    public int cointainsize;
    /// <summary>Passengers seated.</summary>
    public int boarded;
    /// <summary>Seats not yet assigned to a passenger.</summary>
    public int need;
    public int index_all;
    /// <summary>The slot the train stands in.</summary>
    public int index_cointainer;

    /// <summary>Grows the train into its slot; then it pulls parked passengers of its colour.
    /// <paramref name="target"/> is where it already stands.</summary>
    public void TrainMove(Vector3 target)
    {
        transform.TweenScale(1f, GrowSeconds).OnComplete(static train =>
        {
            train.cointainer.CheckWait(train, train.index_cointainer);
            train.ResetText();
        }, this);
    }

    /// <summary>The slot's counter: seated / seats.</summary>
    public void ResetText() => cointainer.texts[index_cointainer].text = CounterText(boarded, cointainsize);

    /// <summary>A short swell, then the train shrinks away and goes back to its pool with its passengers.</summary>
    public void LeaveScene()
    {
        transform.TweenScale(1.1f, 0.1f).OnComplete(static train =>
            train.transform.TweenScale(0f, 0.4f).OnComplete(static gone => gone.Remove(), train), this);
    }

    readonly List<Person> riders = new(8);

    /// <summary>The lights go back to the palette and the passengers and the train to their pools.</summary>
    void Remove()
    {
        ColorManager.Instance?.TakeBackLights(this);
        riders.Clear();
        gameObject.GetComponentsInChildren(riders, includeInactive: true);
        var world = World.Current;
        foreach (var rider in riders) world.Release(rider.gameObject);
        riders.Clear();
        world.Release(gameObject);
    }

    const int CachedSeats = 16;
    static readonly string?[] counterTexts = new string?[(CachedSeats + 1) * (CachedSeats + 1)];

    /// <summary>"seated/seats", made once per pair.</summary>
    static string CounterText(int seated, int seats)
    {
        if ((uint)seated > CachedSeats || (uint)seats > CachedSeats)
            return seated.ToString(CultureInfo.InvariantCulture) + "/" + seats.ToString(CultureInfo.InvariantCulture);
        ref var text = ref counterTexts[seated * (CachedSeats + 1) + seats];
        return text ??= NumberText.Of(seated) + "/" + NumberText.Of(seats);
    }
}
