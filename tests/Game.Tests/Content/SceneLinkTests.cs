using System.Reflection;
using Engine;
using Engine.Hosting;
using Orvik.Content;

namespace Game.Tests.Content;

/// <summary>Every scene of the build list, opened as the game opens it, with every link its scene data sets in place.</summary>
public sealed class SceneLinkTests
{
    public static TheoryData<string> Scenes() => [.. GameContent.SceneNames.Where(n => n != ContentPaths.StartScene)];

    static readonly NullabilityInfoContext Nullability = new();

    /// <summary>
    /// The public links of the game's components that are declared never to be null (a link to an
    /// object, a component or a list of them, also inside a plain serialized holder of links) but are
    /// null, or point at a destroyed object, or hold a null or destroyed entry.
    /// </summary>
    static IEnumerable<string> BrokenLinks(GameObject root)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            var type = component.GetType();
            if (type.Assembly != typeof(GameContent).Assembly) continue;
            foreach (var broken in BrokenFields(component, $"{Path(component.transform)} {type.Name}")) yield return broken;
        }
    }

    static IEnumerable<string> BrokenFields(object holder, string where)
    {
        foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = field.FieldType;
            if (Nullability.Create(field).ReadState != NullabilityState.NotNull) continue;
            var value = field.GetValue(holder);
            string at = $"{where}.{field.Name}";
            if (typeof(EngineObject).IsAssignableFrom(type))
            {
                if (value is not EngineObject { IsDestroyed: false }) yield return at;
            }
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && typeof(EngineObject).IsAssignableFrom(type.GetGenericArguments()[0]))
            {
                var list = (System.Collections.IList)value!;
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is not EngineObject { IsDestroyed: false }) yield return $"{at}[{i}]";
            }
            else if (type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && type.Assembly == typeof(GameContent).Assembly && value is not null)
            {
                foreach (var inner in BrokenFields(value, at)) yield return inner;
            }
        }
    }

    static string Path(Transform t) => t.parent is { } p ? Path(p) + "/" + t.name : t.name;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_link_the_scene_data_sets_resolves_once_the_scene_runs(string scene)
    {
        using var host = new HeadlessHost(seed: 4);
        host.World.RethrowCallbackExceptions = true;
        GameContent.Install(host.World, firstScene: scene);
        host.LoadScene(0);
        // Long enough for a level to place its level object and build its yard.
        host.Run(1.5f);
        Assert.Equal(scene, host.World.Scenes.activeScene.name);

        // Spares on the pools' shelf are copies of templates: whoever takes one sets its links.
        var roots = host.World.Scenes.activeScene.Roots.Concat(host.World.Scenes.KeptScene.Roots).Select(r => r.gameObject)
            .Where(r => r.name != GameObjectPool.ShelfName).ToList();
        var broken = roots.SelectMany(BrokenLinks).ToList();

        Assert.True(broken.Count == 0, $"links left unset in {scene}:\n" + string.Join("\n", broken));
    }
}
