/*
 * Checks the order, removal and argument rules of the event hub by registering listeners that
 * append to a shared list and comparing that list after events are raised. Each test opens an
 * empty host first, and xUnit makes a new class instance per test, so the list starts empty.
 */
using TovraMiniGame;

namespace Game.Tests.Platform;

public sealed class EventHubTests
{
    readonly List<string> calls = new();

    void A() => calls.Add("A");
    void B() => calls.Add("B");

    [Fact]
    public void Listeners_run_in_registration_order_and_a_removal_takes_the_latest_registration()
    {
        using var host = GameHosts.Empty();
        MiniGameEventManager.StartListening("e", A);
        MiniGameEventManager.StartListening("e", B);
        MiniGameEventManager.StartListening("e", A);

        // The registrations are A, B, A. Dropping the latest A leaves A, B, while dropping the
        // first would leave B, A, so the asserted order tells the two apart.
        MiniGameEventManager.StopListening("e", A);
        MiniGameEventManager.TriggerEvent("e");

        Assert.Equal(["A", "B"], calls);
    }

    [Fact]
    public void After_the_only_listener_is_removed_the_event_does_nothing()
    {
        using var host = GameHosts.Empty();
        MiniGameEventManager.StartListening("e", A);
        MiniGameEventManager.StopListening("e", A);
        // A surplus removal and an unknown name must both pass without throwing.
        MiniGameEventManager.StopListening("e", A);
        MiniGameEventManager.StopListening("unknown", A);

        MiniGameEventManager.TriggerEvent("e");
        MiniGameEventManager.TriggerEvent("unknown");
        // The cast picks the plain overload, since a bare null would also fit the one taking an
        // argument.
        MiniGameEventManager.StartListening("empty", (Action?)null);
        MiniGameEventManager.TriggerEvent("empty");

        Assert.Empty(calls);
    }

    [Fact]
    public void The_argument_form_passes_its_value_and_is_kept_apart_from_the_plain_form()
    {
        using var host = GameHosts.Empty();
        void Got(object? value) => calls.Add($"got {value}");
        MiniGameEventManager.StartListening("e", Got);
        MiniGameEventManager.StartListening("e", A);

        MiniGameEventManager.TriggerEvent("e", 42);
        // With Got gone, raising with 43 reaches nobody: A shares the name but was registered in
        // the plain form.
        MiniGameEventManager.StopListening("e", Got);
        MiniGameEventManager.TriggerEvent("e", 43);

        Assert.Equal(["got 42"], calls);
    }

    [Fact]
    public void A_listener_that_removes_itself_while_raised_still_lets_the_others_run()
    {
        using var host = GameHosts.Empty();
        void Once()
        {
            calls.Add("once");
            MiniGameEventManager.StopListening("e", Once);
        }
        MiniGameEventManager.StartListening("e", Once);
        MiniGameEventManager.StartListening("e", B);

        MiniGameEventManager.TriggerEvent("e");
        MiniGameEventManager.TriggerEvent("e");

        Assert.Equal(["once", "B", "B"], calls);
    }
}
