using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvik.UiKit;

public static partial class Kit
{
    /// <summary>
    /// Children in a grid of <paramref name="columns"/> equal cells of <paramref name="cellSize"/>, in
    /// order, left to right and then down, <see cref="Style.Gap"/> apart and centred; it asks for the
    /// height its rows need, so inside a <see cref="ScrollList"/> the list scrolls over them all.
    /// </summary>
    public static GameObject Grid(string name, int columns, Vector2 cellSize, params GameObject[] children)
    {
        var go = Element(name);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.cellSize = cellSize;
        grid.spacing = new Vector2(Style.Gap, Style.Gap);
        grid.childAlignment = TextAnchor.UpperCenter;
        return go.With(children);
    }

    /// <summary>
    /// Confetti in the style's colours, filling its parent and raining down from its top edge when it is
    /// shown; drawn in the canvas's order and never catching taps.
    /// </summary>
    public static GameObject Confetti(string name)
    {
        var go = Element(name).Docked(Dock.Fill);
        var confetti = go.AddComponent<UIParticles>();
        confetti.count = 90;
        confetti.duration = 0.8f;
        confetti.startInRect = false;
        confetti.direction = new Vector2(0, 1);
        confetti.spreadAngle = 70f;
        confetti.speedMin = 500f;
        confetti.speedMax = 900f;
        confetti.gravity = new Vector2(0, -700f);
        confetti.drag = 1.2f;
        confetti.lifetimeMin = 1.8f;
        confetti.lifetimeMax = 2.6f;
        confetti.startSize = confetti.endSize = new Vector2(16, 9);
        confetti.colors = [Style.Gold, Style.Red, Style.Blue, Style.Green, Style.RibbonTop, Style.White];
        return go;
    }
}
