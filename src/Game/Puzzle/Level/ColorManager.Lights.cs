using System.Numerics;
using Engine;

namespace Orvik;

/// <summary>
/// The lights of seated passengers are kept: a leaving train hands its lights back before it goes, and
/// the next passenger of that colour gets one of them instead of a new copy.
/// </summary>
public sealed partial class ColorManager
{
    readonly List<Stack<GameObject>> spareLights = new();
    readonly List<Person> leavingPassengers = new();

    /// <summary>Puts a light of <paramref name="colour"/> on <paramref name="passenger"/> at the given world placement.</summary>
    public GameObject PutOnLight(int colour, Transform passenger, Vector3 position, Quaternion rotation)
    {
        if (colour < spareLights.Count && spareLights[colour].TryPop(out var light) && light)
        {
            var t = light.transform;
            t.SetParent(passenger, worldPositionStays: false);
            t.localScale = Vector3.One;
            t.SetPositionAndRotation(position, rotation);
            light.SetActive(true);
            return light;
        }
        return Instantiate(lightprefbs[colour], position, rotation, passenger);
    }

    /// <summary>Takes back the lights of every passenger riding <paramref name="train"/>, which is about to go.</summary>
    public void TakeBackLights(Train train)
    {
        leavingPassengers.Clear();
        train.gameObject.GetComponentsInChildren(leavingPassengers, includeInactive: true);
        foreach (var person in leavingPassengers)
        {
            if (person.TakeOffLight() is not { } light) continue;
            int colour = (int)person.color;
            while (spareLights.Count <= colour) spareLights.Add(new Stack<GameObject>());
            light.SetActive(false);
            light.transform.SetParent(transform, worldPositionStays: false);
            spareLights[colour].Push(light);
        }
        leavingPassengers.Clear();
    }
}
