using System.Numerics;
using Engine;

namespace Orvik;

/// <summary>
/// The lights of seated passengers come from the pools of their templates: a leaving train hands its
/// lights back before it goes, and the next passenger of that colour gets one of them instead of a new copy.
/// </summary>
public sealed partial class ColorManager
{
    readonly List<Person> leavingPassengers = new(8);

    /// <summary>Puts a light of <paramref name="colour"/> on <paramref name="passenger"/> at the given world placement.</summary>
    public GameObject PutOnLight(int colour, Transform passenger, Vector3 position, Quaternion rotation) =>
        World.Current.Pool(lightprefbs[colour]).Take(position, rotation, passenger);

    /// <summary>Takes back the lights of every passenger riding <paramref name="train"/>, which is about to go.</summary>
    public void TakeBackLights(Train train)
    {
        leavingPassengers.Clear();
        train.gameObject.GetComponentsInChildren(leavingPassengers, includeInactive: true);
        foreach (var person in leavingPassengers)
        {
            if (person.TakeOffLight() is not { } light) continue;
            World.Current.Pool(lightprefbs[(int)person.color]).Return(light);
        }
        leavingPassengers.Clear();
    }
}
