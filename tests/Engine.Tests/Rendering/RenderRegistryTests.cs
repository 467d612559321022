/*
 * Checks that the world's rendering lists hold just the components that are live. The tests change
 * activation, enabled flags, parents and scenes, then read the lists straight away, without
 * stepping a frame. The list objects are fetched once and read again after each change, so they
 * must be updated in place. Templates built with BuildDetached stay out of the lists, while
 * objects instantiated from them go in.
 */
namespace Engine.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>
    /// Looks in the current world, so it needs a live host.
    /// </summary>
    static bool Listed(MeshRenderer r) => World.Current.Rendering.Meshes.Contains(r);

    [Fact]
    public void Renderers_are_listed_exactly_while_live()
    {
        GameObject parent = null!;
        MeshRenderer child = null!, own = null!;
        using var host = TestScenes.Host(() =>
        {
            parent = new GameObject("Parent");
            own = parent.AddComponent<MeshRenderer>();
            child = new GameObject("Child", false, parent.transform).AddComponent<MeshRenderer>();
        });
        var meshes = host.World.Rendering.Meshes;
        Assert.Equal(2, meshes.Count);

        // Deactivating the parent must remove the child's renderer too, though the child itself is
        // not touched.
        parent.SetActive(false);
        Assert.Equal(0, meshes.Count);

        parent.SetActive(true);
        child.enabled = false;
        Assert.True(Listed(own));
        Assert.False(Listed(child));

        child.enabled = true;
        // Once detached, the child no longer depends on its former parent and stays listed when
        // that is switched off.
        child.transform.SetParent(null);
        parent.SetActive(false);
        Assert.True(Listed(child));
        Assert.False(Listed(own));

        // The renderer has to leave the list at once, before another frame runs.
        EngineObject.Destroy(child.gameObject);
        Assert.Equal(0, meshes.Count);
    }

    [Fact]
    public void Copies_are_listed_when_they_come_alive_and_templates_never()
    {
        GameObject box = null!, template = null!;
        using var host = TestScenes.Host(() =>
        {
            box = new GameObject("Box");
            box.AddComponent<MeshRenderer>();
            template = BuildTemplate();
        });
        var meshes = host.World.Rendering.Meshes;
        // Only the box counts; the template's renderer was created in the same callback but must
        // not appear.
        Assert.Equal(1, meshes.Count);

        var copy = EngineObject.Instantiate(box);
        var fromTemplate = EngineObject.Instantiate(template);
        // The box, its copy and the object made from the template.
        Assert.Equal(3, meshes.Count);
        Assert.True(Listed(copy.GetComponent<MeshRenderer>()!));
        Assert.True(Listed(fromTemplate.GetComponent<MeshRenderer>()!));
        Assert.False(Listed(template.GetComponent<MeshRenderer>()!));

        // Loading the scene must drop both instantiated copies, leaving one renderer as after the
        // first build.
        host.World.Scenes.LoadScene(0);
        Assert.Equal(1, meshes.Count);
    }

    /// <summary>
    /// Needs a current world, so it is called from inside the host's build callback.
    /// </summary>
    static GameObject BuildTemplate() => World.Current.BuildDetached(() =>
    {
        var t = new GameObject("Template");
        t.AddComponent<MeshRenderer>().mesh = Mesh.Sphere;
        return t;
    });

    [Fact]
    public void Texts_bursts_and_lighting_follow_activation_too()
    {
        GameObject holder = null!;
        using var host = TestScenes.Host(() =>
        {
            holder = new GameObject("Holder");
            holder.AddComponent<WorldText>().text = "12";
            holder.AddComponent<ParticleBurst>();
            holder.AddComponent<SceneLighting>();
        });
        var r = host.World.Rendering;
        Assert.Equal((1, 1, 1), (r.Texts.Count, r.Particles.Count, r.Lights.Count));
        // Lighting is the listed component itself, and becomes null when no lighting is live.
        Assert.Same(holder.GetComponent<SceneLighting>(), r.Lighting);

        holder.SetActive(false);
        Assert.Equal((0, 0, 0), (r.Texts.Count, r.Particles.Count, r.Lights.Count));
        Assert.Null(r.Lighting);
    }
}
