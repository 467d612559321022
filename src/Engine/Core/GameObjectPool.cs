using System.Numerics;

namespace Engine;

/// <summary>
/// Spare copies of one template, for objects a game makes over and over (passengers, trains): each copy is
/// made once and then taken and given back. A copy taken from the pool is like a new one: its data (every
/// copied field of every component, and the placement, name, layer and active flag of every object in it)
/// is the template's again, and its behaviours live again from Awake, as a new copy's do. Behaviours with
/// run-time state outside their copied fields set it in Awake. Spares wait inactive on a shelf kept across
/// scene loads, so the pool stays warm from level to level, and a scene load gives back the copies still
/// out in the scene it unloads. Get a template's pool with <see cref="World.Pool"/>.
/// </summary>
public sealed class GameObjectPool
{
    readonly World world;
    readonly GameObject template;
    readonly Stack<GameObject> spares = new();
    /// <summary>Copies taken and not given back, so a scene load can take back those in the scene it unloads.</summary>
    readonly HashSet<GameObject> lent = new(ReferenceEqualityComparer.Instance);

    internal GameObjectPool(World world, GameObject template)
    {
        this.world = world;
        this.template = template;
    }

    public GameObject Template => template;

    /// <summary>Name of the inactive root, kept across loads, that every pool's spares wait under.</summary>
    public const string ShelfName = "Pool shelf";

    /// <summary>Copies waiting to be taken.</summary>
    public int SpareCount => spares.Count;

    /// <summary>Copies made for the pool in all, lent or spare (less those destroyed since).</summary>
    public int CopyCount => lent.Count + spares.Count;

    int reserved;

    /// <summary>
    /// Asks for <paramref name="copies"/> copies in all, lent or spare, so that taking up to that many at once
    /// allocates nothing. The missing ones are made a few at the end of each frame, so a level asking at its
    /// start is not held up; asking for fewer than the pool has changes nothing.
    /// </summary>
    public void Reserve(int copies)
    {
        if (copies <= reserved) return;
        reserved = copies;
        lent.EnsureCapacity(copies);
        if (CopyCount < reserved) world.FillLater(this);
    }

    /// <summary>Makes up to <paramref name="budget"/> spares towards the reserve; returns how many it made.
    /// False in <paramref name="done"/> while more are wanted.</summary>
    internal int Fill(int budget, out bool done)
    {
        int made = 0;
        while (made < budget && CopyCount < reserved)
        {
            spares.Push(world.MakeSpare(template));
            made++;
        }
        done = CopyCount >= reserved;
        return made;
    }

    /// <summary>A copy of the template at the given world placement, under <paramref name="parent"/> or at the root
    /// of the scene being built or played; a spare when there is one, else a new copy.</summary>
    public GameObject Take(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        while (spares.TryPop(out var copy))
        {
            if (copy.IsDestroyed) continue;
            var t = copy.transform;
            if (parent is null) world.MoveToSceneRoot(t);
            else t.SetParent(parent, worldPositionStays: false);
            t.SetPositionAndRotation(position, rotation);
            copy.SetActive(template.selfActive);
            lent.Add(copy);
            return copy;
        }
        var made = EngineObject.Instantiate(template, position, rotation, parent);
        lent.Add(made);
        return made;
    }

    /// <summary>
    /// Gives a copy back: its tweens, timers, step sequences and delayed calls end, its behaviours are disabled
    /// and destroyed as in <see cref="EngineObject.Destroy"/>, and it waits on the shelf. Give back first any
    /// object put under it that is not part of the template: a copy that no longer has its template's shape
    /// cannot be reused, so it is destroyed instead (and the error logged). Giving back what the pool has not
    /// lent (a copy given back twice) is logged and ignored, so no copy is ever handed out twice.
    /// </summary>
    public void Return(GameObject copy)
    {
        if (copy.IsDestroyed) return;
        if (!lent.Remove(copy))
        {
            world.Log.Error($"'{copy.name}' was given back to the pool of '{template.name}', which has not lent it");
            return;
        }
        world.Retire(copy);
        try { ObjectCloner.Restore(template, copy); }
        catch (InvalidOperationException e)
        {
            world.Log.Error(e.Message);
            EngineObject.Destroy(copy);
            return;
        }
        copy.transform.SetParent(world.PoolShelf, worldPositionStays: false);
        spares.Push(copy);
    }

    internal bool Lent(GameObject copy) => lent.Contains(copy);

    /// <summary>Adds the copies lent out into <paramref name="scene"/> to <paramref name="into"/>, dropping destroyed ones.</summary>
    internal void CollectLent(Scene scene, List<(GameObjectPool pool, GameObject copy)> into)
    {
        lent.RemoveWhere(static go => go.IsDestroyed);
        foreach (var copy in lent)
            if (ReferenceEquals(copy.scene, scene)) into.Add((this, copy));
    }
}
