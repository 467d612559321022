using System.Numerics;
using Engine;
using TovraMiniGame;

/// <summary>
/// Recycled scene objects by name; templates come from the resource path "Prefabs/" plus the name.
/// Objects a scene load has destroyed are dropped, never handed out again.
/// </summary>
public sealed class ObjectPool
{
    public const string Coin = "Coin";
    public const string Star = "Star";
    public const string Spark = "Spark";
    public const string Smoke = "Smoke";
    public const string Confetti = "Confetti";
    public const string Bubble = "Bubble";
    public const string Arrow = "Arrow";
    public const string Ring = "Ring";
    public const string Flag = "Flag";
    public const string Lamp = "Lamp";
    public const string Ticket = "Ticket";
    public const string Crate = "Crate";

    static readonly RunStatic<ObjectPool?> instance = new();

    readonly Dictionary<string, List<GameObject>> pool = new(StringComparer.Ordinal);
    readonly Dictionary<string, GameObject?> prefabs = new(StringComparer.Ordinal);

    ObjectPool() { }

    public static ObjectPool GetInstance() => instance.Value ??= new ObjectPool();

    /// <summary>A pooled object of that name, or a new copy of its template; null (and one error line) without a template.</summary>
    public GameObject? GetObj(string objName, Vector3 position, Quaternion quaternion)
    {
        if (pool.TryGetValue(objName, out var recycled))
        {
            recycled.RemoveAll(o => !o);
            if (recycled.Count > 0)
            {
                var reused = recycled[0];
                recycled.RemoveAt(0);
                reused.transform.position = position;
                reused.transform.rotation = quaternion;
                reused.SetActive(true);
                return reused;
            }
        }

        if (!prefabs.TryGetValue(objName, out var template))
        {
            template = Resources.Load<GameObject>("Prefabs/" + objName);
            prefabs[objName] = template;
            if (template is null) Debug.LogError($"ObjectPool: no template at \"Prefabs/{objName}\"");
        }
        if (!template) return null;

        var made = EngineObject.Instantiate(template!);
        made.transform.position = position;
        made.transform.rotation = quaternion;
        made.name = objName;
        return made;
    }

    public void RecycleObj(GameObject obj)
    {
        obj.SetActive(false);
        if (!pool.TryGetValue(obj.name, out var list)) pool[obj.name] = list = [];
        list.Add(obj);
    }
}
