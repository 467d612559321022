using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Orvik;

namespace Game.Tests.Road;

/// <summary>Passengers and trains come from pools: one that has ridden must start its next ride as a new copy would.</summary>
public class PooledRideTests
{
    [Fact]
    public void A_passenger_and_a_train_back_from_a_ride_start_as_new_copies_of_their_templates()
    {
        using var host = new HeadlessHost(1);
        var starter = PlayedLevels.StartLevel(host, 1)!;
        host.World.IsDrawn = true; // the passengers' poses run as in a window
        var placed = starter.nowlevel!;
        var station = starter.trainCointainer;
        var player = new SimplePlayer(host, station, starter.links.wait, placed.carCointainer, Camera.main!, 1);
        Assert.Equal(SimplePlayer.Outcome.Won, player.Play(60f).Outcome);
        host.Run(1f); // the last train finishes leaving

        var passengers = host.World.Pool(placed.carCointainer.hunman);
        var trainTemplate = ColorManager.Instance!.trainlv4[0];
        var trains = host.World.Pool(trainTemplate);
        Assert.True(passengers.SpareCount > 0 && trains.SpareCount > 0);

        var reused = (Person: passengers.Take(Vector3.Zero, Quaternion.Identity), Train: trains.Take(Vector3.Zero, Quaternion.Identity));
        var fresh = (Person: EngineObject.Instantiate(passengers.Template), Train: EngineObject.Instantiate(trainTemplate));
        // Seated as a box seats them: both take the pose at once in their first frame.
        Animator a = fresh.Person.GetComponent<Animator>()!, b = reused.Person.GetComponent<Animator>()!;
        a.SetBool(Animator.Sit, true);
        b.SetBool(Animator.Sit, true);
        host.Step();

        AssertSameTree(fresh.Person.transform, reused.Person.transform);
        AssertSameTree(fresh.Train.transform, reused.Train.transform);
        AssertSameState(fresh.Person.GetComponent<Person>()!, reused.Person.GetComponent<Person>()!);
        AssertSameState(fresh.Train.GetComponent<Train>()!, reused.Train.GetComponent<Train>()!);
        Assert.Equal((a.GetBool(Animator.Run), a.sitAmount, a.runAmount), (b.GetBool(Animator.Run), b.sitAmount, b.runAmount));
        NavMeshAgent agentA = fresh.Person.GetComponent<NavMeshAgent>()!, agentB = reused.Person.GetComponent<NavMeshAgent>()!;
        Assert.Equal((agentA.enabled, agentA.hasPath), (agentB.enabled, agentB.hasPath));
        Assert.Equal(fresh.Person.GetComponent<BoxCollider>()!.enabled, reused.Person.GetComponent<BoxCollider>()!.enabled);
    }

    /// <summary>Names, active flags and local placement of both trees, object by object.</summary>
    static void AssertSameTree(Transform expected, Transform actual)
    {
        Assert.Equal(expected.gameObject.name, actual.gameObject.name);
        Assert.Equal(expected.gameObject.activeSelf, actual.gameObject.activeSelf);
        Assert.Equal((expected.localPosition, expected.localRotation, expected.localScale), (actual.localPosition, actual.localRotation, actual.localScale));
        Assert.Equal(expected.childCount, actual.childCount);
        for (int i = 0; i < expected.childCount; i++) AssertSameTree(expected.GetChild(i), actual.GetChild(i));
    }

    /// <summary>Every field of the behaviour's own class, private ones included: values alike, references into
    /// the object alike by path, references outside it the same object (or both none).</summary>
    static void AssertSameState<T>(T expected, T actual) where T : Behaviour
    {
        foreach (var field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (field.FieldType == typeof(GameObjectPool)) continue; // the pool it came from is set by whoever takes it
            object? e = field.GetValue(expected), a = field.GetValue(actual);
            switch (e)
            {
                case Component ce when a is Component ca:
                    Assert.Equal(PathIn(expected.transform, ce.transform), PathIn(actual.transform, ca.transform));
                    break;
                case System.Collections.IList le when a is System.Collections.IList la:
                    Assert.True(le.Count == la.Count, $"{typeof(T).Name}.{field.Name}: {le.Count} items, {la.Count} expected");
                    for (int i = 0; i < le.Count; i++)
                        if (le[i] is Component item) Assert.Equal(PathIn(expected.transform, item.transform), PathIn(actual.transform, ((Component)la[i]!).transform));
                    break;
                case Delegate:
                    break; // cached callbacks bound to the object itself
                default:
                    Assert.True(Equals(e, a), $"{typeof(T).Name}.{field.Name}: {a} where a new copy has {e}");
                    break;
            }
        }
    }

    static string PathIn(Transform root, Transform t)
    {
        if (!t.IsChildOf(root)) return "outside:" + t.gameObject.name;
        var path = "";
        for (var p = t; p != root; p = p.parent!) path = "/" + p.GetSiblingIndex() + path;
        return path;
    }
}
