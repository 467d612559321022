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
        transform.TweenScale(1f, GrowSeconds).OnComplete(() =>
        {
            cointainer.CheckWait(this, index_cointainer);
            ResetText();
        });
    }

    /// <summary>The slot's counter: seated / seats.</summary>
    public void ResetText() =>
        cointainer.texts[index_cointainer].text =
            boarded.ToString(CultureInfo.InvariantCulture) + "/" + cointainsize.ToString(CultureInfo.InvariantCulture);

    /// <summary>A short swell, then the train shrinks away and is removed.</summary>
    public void LeaveScene()
    {
        transform.TweenScale(1.1f, 0.1f).OnComplete(() =>
            transform.TweenScale(0f, 0.4f).OnComplete(() =>
            {
                ColorManager.Instance?.TakeBackLights(this);
                Destroy(gameObject);
            }));
    }
}
