using System.Runtime.CompilerServices;
using Engine;

namespace TovraMiniGame;

/// <summary>
/// A static value of which each running game (one world) has its own copy. A run of the game is one
/// world, so this behaves as a plain static there; worlds side by side (tests) never see each other's
/// singletons, tables or flags.
/// </summary>
public sealed class RunStatic<T>
{
    sealed class Slot
    {
        public T Value = default!;
    }

    readonly ConditionalWeakTable<World, Slot> slots = new();
    readonly Func<T>? initial;

    /// <param name="initial">Makes the value a world starts with; without it the type's default.</param>
    public RunStatic(Func<T>? initial = null) => this.initial = initial;

    public T Value
    {
        get => SlotOf(World.Current).Value;
        set => SlotOf(World.Current).Value = value;
    }

    Slot SlotOf(World world)
    {
        if (slots.TryGetValue(world, out var slot)) return slot;
        slot = new Slot();
        if (initial is not null) slot.Value = initial();
        slots.Add(world, slot);
        return slot;
    }
}
