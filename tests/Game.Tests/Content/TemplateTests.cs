/*
 * Checks the templates for boxes, passengers, trains and effects against the child indexes, sizes
 * and links that game code relies on. Each test opens a ContentWorld and then fetches a template
 * by path through ContentPaths. Most tests read the template itself without running it; the
 * effects test places a copy and lets time pass. Moving a child or changing a size in a template
 * means changing the constants of Car or YardGrid with it.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Orvik;
using Orvik.Content;
using Orvik.Content.Levels;

namespace Game.Tests.Content;

/// <summary>The templates keep the children and fields the game addresses by index and by link.</summary>
public sealed class TemplateTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void Box_keeps_the_layout_the_game_addresses(int seats)
    {
        using var world = new ContentWorld();
        var box = ContentPaths.Template(ContentPaths.Box(seats));
        var car = box.GetComponent<Car>()!;
        var collider = box.GetComponent<BoxCollider>()!;
        Assert.Equal(seats, car.mannum);
        Assert.Equal(LayerMask.NameToLayer(Car.BoxLayer), box.layer);
        // The collider is 0.1 smaller than the cells it stands on, both ways, so neighbours do not
        // touch: 4 seats give a length of 4 / 2 - 0.1 = 1.9, and 8 seats give 3.9.
        Assert.Equal(new Vector3(0.9f, 0.8f, seats / 2 - 0.1f), collider.size);

        var root = box.transform;
        Assert.True(root.childCount >= 7);
        var model = root.GetChild(Car.ModelChild);
        var body = model.GetChild(Car.BodyChild);
        // These three parts each hold one child per skin.
        var variantHolders = new[]
        {
            body,
            model.GetChild(Car.SecondPartChild).GetChild(Car.SecondPartVariants),
            model.GetChild(Car.QuestionMarkChild).GetChild(Car.QuestionMarkVariants),
        };
        foreach (var holder in variantHolders)
        {
            Assert.True(holder.childCount >= 2, $"{holder.name} has fewer than two skin variants");
            // The skin is picked by child index, so a variant without a renderer would leave that
            // skin invisible.
            for (int s = 0; s < holder.childCount; s++) Assert.NotNull(holder.GetChild(s).GetComponent<MeshRenderer>());
        }
        Assert.False(body.gameObject.activeSelf);              // no colour through a question box
        for (int i = 1; i <= Car.SeatsChild; i++) Assert.True(model.GetChild(i).gameObject.activeSelf);
        Assert.False(model.GetChild(Car.QuestionMarkChild).gameObject.activeSelf);
        Assert.Equal(seats, car.Seats.childCount);
        // The template must start without passengers, or each copy would begin with them on board.
        Assert.Equal(0, root.GetChild(Car.PassengerHolderChild).childCount);
        var ice = root.GetChild(Car.IceChild);
        Assert.False(ice.gameObject.activeSelf);
        Assert.True(car.freezetext!.transform.IsChildOf(ice));

        // The rays start just inside the front face, within the depth cast's width, either side of the centre line.
        float front = collider.size.Z / 2;
        // Z is measured from the box's centre: with 4 seats the front face is at 1.9 / 2 = 0.95,
        // and the ray starts RayInset behind it. The side factor puts the left ray at negative x
        // and the right one at positive x.
        foreach (var (ray, side) in new[] { (car.leftray, -1f), (car.rightray, 1f) })
        {
            var p = ray.localPosition;
            Assert.True(ray.IsChildOf(root));
            Assert.Equal(side * YardGrid.RaySide, p.X, 4);
            Assert.True(MathF.Abs(p.X) < collider.size.X * Car.DepthCastHalfExtentFactor);
            Assert.Equal(front - YardGrid.RayInset, p.Z, 4);
            // With a height of 0.8 the ray must start between 0.1 and 0.7, clear of the box's
            // bottom and top edges.
            Assert.InRange(p.Y, 0.1f, collider.size.Y - 0.1f);
        }
    }

    [Fact]
    public void Passenger_has_its_agent_off_an_animator_and_trigger_contacts()
    {
        using var world = new ContentWorld();
        var passenger = ContentPaths.Template(ContentPaths.Passenger);
        Assert.NotNull(passenger.GetComponent<Person>());
        Assert.False(passenger.GetComponent<NavMeshAgent>()!.enabled);
        Assert.NotNull(passenger.GetComponent<Animator>());
        Assert.NotNull(passenger.transform.GetChild(0).GetComponent<MeshRenderer>());
        Assert.True(passenger.transform.childCount >= 3);
        // The passenger's own collider is solid; the triggers are on the boarding points it walks
        // into.
        Assert.False(passenger.GetComponent<BoxCollider>()!.isTrigger);
        Assert.NotNull(passenger.GetComponent<Rigidbody>());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void Train_seats_match_its_capacity(int seats)
    {
        using var world = new ContentWorld();
        var train = ContentPaths.Template(ContentPaths.Train(seats));
        var t = train.GetComponent<Train>()!;
        Assert.Equal(seats, t.cointainsize);
        // A new train still needs as many passengers as it has seats.
        Assert.Equal(seats, t.need);
        // Counting distinct points catches a seat linked twice: four entries with one repeated
        // count as 3.
        Assert.Equal(seats, t.trainpoints.Distinct().Count());
        Assert.NotNull(train.GetComponent<MeshRenderer>());
    }

    [Theory]
    [InlineData(ContentPaths.CrashFx)]
    [InlineData(ContentPaths.SpotUnlockFx)]
    [InlineData(ContentPaths.SlotUnlockFx)]
    public void Effects_remove_themselves_when_played_out(string path)
    {
        using var world = new ContentWorld();
        var fx = EngineObject.Instantiate(ContentPaths.Template(path), Vector3.Zero, Quaternion.Identity);
        world.Host.Run(0.1f);
        // An engine object converts to false once it is destroyed. The effect must still be there
        // after 0.1 seconds and be gone after 2.1.
        Assert.True(fx);
        world.Host.Run(2f);
        Assert.False(fx);
    }
}
