/*
 * Tests how four services find or make their single instance. An active one placed in the scene is
 * used first; otherwise one is made, named after its type, and kept across scene loads. Names tell
 * the two apart, as placed objects have the prefix "Placed ".
 */
using Engine;

namespace Game.Tests.Template;

public sealed class LazyServiceTests
{
    public static TheoryData<string> Services => new() { "GlobalAudio", "GlobalVibrate", "GlobalUI", "GlobalGameLauncher" };

    static Behaviour Instance(string service) => service switch
    {
        "GlobalAudio" => GlobalAudio.Instance,
        "GlobalVibrate" => GlobalVibrate.Instance,
        "GlobalUI" => GlobalUI.Instance,
        _ => GlobalGameLauncher.Instance,
    };

    static void Place(string service)
    {
        var go = new GameObject("Placed " + service);
        // The service classes live in the Game assembly, so the type name must include it; GetType
        // would otherwise search only this assembly and the core library.
        go.AddComponent(Type.GetType(service + ", Game")!);
    }

    [Theory]
    [MemberData(nameof(Services))]
    public void A_placed_service_is_used_until_its_scene_goes_then_a_made_one_lasts(string service)
    {
        using var host = GameHosts.Host(("Placed", () => Place(service)), ("Bare", () => { }), ("PlacedAgain", () => Place(service)));

        var placed = Instance(service);
        Assert.Equal("Placed " + service, placed.gameObject.name);
        Assert.Same(placed, Instance(service));

        host.LoadScene(1);
        // The placed service went with its scene, so the stale reference must be given up and a
        // new object made.
        var made = Instance(service);
        Assert.Equal(service, made.gameObject.name);

        // This scene places a service too, but the made one is still alive and must stay the
        // instance.
        host.LoadScene(2);
        Assert.Same(made, Instance(service));
        host.LoadScene(1);
        Assert.Same(made, Instance(service));
    }

    [Theory]
    [MemberData(nameof(Services))]
    public void An_inactive_placed_service_is_not_found(string service)
    {
        void PlaceHidden()
        {
            Place(service);
            // Hidden after it is added, so the service exists in the scene but is inactive when
            // Instance looks for it.
            World.Current.Scenes.activeScene.Roots[0].gameObject.SetActive(false);
        }
        using var host = GameHosts.Host(("Hidden", PlaceHidden));

        Assert.Equal(service, Instance(service).gameObject.name);
    }
}
