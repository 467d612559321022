/*
 * Checks when renderers share a material and when they get their own. Reading material makes a
 * private copy on first use, while sharedMaterial exposes whatever the renderer currently holds
 * without copying. The tests follow this through assignment, object copies, the Material copy
 * constructor and a behaviour that scrolls a texture each frame. In each renderer test the
 * original asset or owner is checked again at the end or along the way, since an accidental shared
 * write would show there.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Reading_material_gives_the_renderer_its_own_copy_and_leaves_the_asset_alone()
    {
        var asset = new Material(Color.Red, "Box") { mainTextureScale = new Vector2(2, 1) };
        MeshRenderer a = null!, b = null!;
        using var host = TestScenes.Host(() =>
        {
            a = new GameObject("A").AddComponent<MeshRenderer>();
            b = new GameObject("B").AddComponent<MeshRenderer>();
            a.sharedMaterial = asset;
            b.sharedMaterial = asset;
        });

        // The first read makes the copy and installs it in the renderer, so later reads of
        // material and sharedMaterial both return this instance.
        var own = a.material;
        own.color = Color.Blue;

        Assert.NotSame(asset, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(new Vector2(2, 1), own.mainTextureScale);
        Assert.Equal(Color.Red, asset.color);
        Assert.Same(asset, b.sharedMaterial);

        a.material = asset; // assigning shares again; the next read copies again
        Assert.Same(asset, a.sharedMaterial);
        Assert.NotSame(asset, a.material);
    }

    [Fact]
    public void Copies_of_an_object_share_its_material_until_they_take_their_own()
    {
        var asset = new Material(Color.Green);
        GameObject original = null!;
        using var host = TestScenes.Host(() =>
        {
            original = new GameObject("Box");
            original.AddComponent<MeshRenderer>().sharedMaterial = asset;
        });
        // Gives the original its own material before it is copied, so that the test covers copying
        // an owned material and not the asset.
        var owned = original.GetComponent<MeshRenderer>()!.material;

        var copy = EngineObject.Instantiate(original).GetComponent<MeshRenderer>()!;

        Assert.Same(owned, copy.sharedMaterial);
        // Ownership does not travel with the reference: the copied renderer must clone on its
        // first read, although the original already owned that material.
        Assert.NotSame(owned, copy.material);
        Assert.Same(owned, original.GetComponent<MeshRenderer>()!.material);
    }

    [Fact]
    public void A_copied_material_is_independent()
    {
        var texture = Texture.Stripes(Color.White, Color.Black);
        var m = new Material(Color.Red, "Belt") { texture = texture, mainTextureOffset = new Vector2(0, 3), emission = Color.Yellow, transparent = true };
        var copy = new Material(m);
        // The copy moves to (1, 4) while the source must stay at (0, 3).
        copy.mainTextureOffset += Vector2.One;
        copy.color = Color.Blue;

        Assert.Equal(("Belt", texture, Color.Yellow, true), (copy.name, copy.texture, copy.emission, copy.transparent));
        Assert.Equal(new Vector2(0, 3), m.mainTextureOffset);
        Assert.Equal(Color.Red, m.color);
    }

    /// <summary>
    /// Scrolls the material it obtains in Start. Taking it from material rather than sharedMaterial
    /// is what keeps the asset still. The surface field must be set before Start runs.
    /// </summary>
    sealed class BeltScroll : Behaviour
    {
        public MeshRenderer? surface;
        Material? belt;
        protected internal override void Start() => belt = surface!.material;
        protected internal override void Update() => belt!.mainTextureOffset += new Vector2(0, -1) * 0.87f * 0.55f * Time.deltaTime;
    }

    [Fact]
    public void A_scrolled_texture_offset_accumulates_on_game_time_and_shows_on_the_renderer()
    {
        var asset = new Material { texture = Texture.Stripes(Color.Gray, Color.White) };
        MeshRenderer surface = null!;
        using var host = TestScenes.Host(() =>
        {
            surface = new GameObject("Belt").AddComponent<MeshRenderer>();
            surface.sharedMaterial = asset;
            // Works because Start runs later than AddComponent, after the field has been assigned.
            surface.gameObject.AddComponent<BeltScroll>().surface = surface;
        });
        host.World.Time.timeScale = 2f;
        host.Step(60);

        // Sixty frames make one second, doubled by timeScale to 2 s of game time, so the offset is
        // about -0.957. Reading sharedMaterial shows that the renderer holds the scrolled copy.
        Assert.Equal(-0.87f * 0.55f * 2f, surface.sharedMaterial!.mainTextureOffset.Y, 3);
        Assert.Equal(Vector2.Zero, asset.mainTextureOffset);
    }
}
