/*
 * Checks confetti particles on a canvas: their place in the draw list, their clipping and fading,
 * their transparency to the pointer, and their motion and emission over time. Each test builds its
 * own panel scene, optionally adjusting the particles before they start, then either inspects the
 * canvas at once or runs the headless host for a stretch of simulated time. The timed checks
 * accept ranges, since motion advances in steps rather than by exact formula.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UIParticlesTests
{
    /// <summary>A panel (raycast target) with confetti over it, and a button drawn after both.</summary>
    sealed class Panel : IDisposable
    {
        public readonly UITest ui = new();
        public readonly RectTransform panel, button;
        public readonly UIParticles confetti;
        public readonly CanvasGroup fade;

        public Panel(Action<UIParticles>? setUp = null)
        {
            panel = UITest.Element("Panel", ui.Root, new Vector2(600, 600));
            UITest.ImageOn(panel);
            fade = panel.gameObject.AddComponent<CanvasGroup>();
            panel.gameObject.AddComponent<RectMask2D>();
            var holder = UITest.Element("Confetti", panel, new Vector2(600, 600));
            // The holder stays inactive while it is configured, because activating it starts the
            // burst. Settings applied after that would miss the pieces already emitted.
            holder.gameObject.SetActive(false);
            confetti = holder.gameObject.AddComponent<UIParticles>();
            confetti.count = 30;
            confetti.colors = [Color.Red, Color.Yellow];
            setUp?.Invoke(confetti);
            holder.gameObject.SetActive(true);
            button = UITest.Element("Button", ui.Root, new Vector2(100, 100));
            UITest.ImageOn(button);
        }

        public List<UIDrawItem> DrawList()
        {
            var items = new List<UIDrawItem>();
            ui.World.UI.CollectDrawList(items);
            return items;
        }

        public void Dispose() => ui.Dispose();
    }

    [Fact]
    public void Pieces_draw_in_canvas_order_clipped_by_the_mask_and_faded_by_the_group()
    {
        using var p = new Panel();
        p.fade.alpha = 0.4f;

        var items = p.DrawList();

        Assert.Equal(["Panel", "Confetti", "Button"], items.Select(i => i.graphic.name));
        var confetti = items[1];
        Assert.True(confetti.clipped);
        Assert.Equal(p.panel.screenRect, confetti.clipRect);
        Assert.Equal(0.4f, confetti.alpha, 4);
        Assert.Equal(0.4f, confetti.color.a, 4);
    }

    [Fact]
    public void Pieces_never_take_the_pointer_even_when_asked_to()
    {
        using var p = new Panel();
        p.confetti.raycastTarget = true;
        var hits = new List<RaycastResult>();

        // The canvas is half a pixel per unit, so the panel reaches 150 pixels from its centre and
        // the button only 25. A point 100 pixels to the right lies over the panel and the confetti
        // but misses the button.
        p.ui.World.UI.RaycastAll(UITest.CentreOnScreen(p.panel) + new Vector2(100, 0), hits);

        Assert.Equal(["Panel"], hits.Select(h => h.gameObject.name));
    }

    [Fact]
    public void A_burst_flies_up_falls_back_under_gravity_and_finishes()
    {
        // No spread, no drag and a single speed and lifetime give the pieces one predictable
        // vertical path, so checking piece 0 is enough.
        using var p = new Panel(c =>
        {
            c.spreadAngle = 0;
            c.speedMin = c.speedMax = 500;
            c.drag = 0;
            c.lifetimeMin = c.lifetimeMax = 1.5f;
        });
        Assert.Equal(30, p.confetti.aliveCount);
        Assert.All(p.confetti.Particles.ToArray(), piece => Assert.Contains(piece.baseColor, new[] { Color.Red, Color.Yellow }));

        p.ui.Host.Run(0.3f);
        float risen = p.confetti.Particles[0].position.Y;
        // Without stepping error the height is 500 * 0.3 - 900 * 0.3² / 2 = 109.5.
        Assert.InRange(risen, 80, 150);   // 500 up, slowed by 900 down
        p.ui.Host.Run(0.9f);
        // At 1.2 seconds in total the height is 600 - 648 = -48, below the start, while the 1.5
        // second lifetime has not yet run out.
        Assert.True(p.confetti.Particles[0].position.Y < 0, "pieces fall back under gravity");
        Assert.True(p.confetti.Particles[0].color.a < p.confetti.Particles[0].baseColor.a, "pieces fade as they age");

        p.ui.Host.Run(0.5f);
        Assert.Equal(0, p.confetti.aliveCount);
        Assert.False(p.confetti.isPlaying);
    }

    [Fact]
    public void A_spread_burst_emits_over_its_duration_and_a_looping_one_keeps_going()
    {
        using var p = new Panel(c =>
        {
            c.duration = 1f;
            c.loop = true;
            c.lifetimeMin = c.lifetimeMax = 0.5f;
        });
        // With a duration set, activation releases only the first piece or two instead of all 30.
        Assert.InRange(p.confetti.aliveCount, 1, 2);

        p.ui.Host.Run(0.45f);
        // Thirty pieces a second for 0.45 seconds is about 13.5, and none has reached its 0.5
        // second lifetime yet.
        Assert.InRange(p.confetti.aliveCount, 12, 16);
        p.ui.Host.Run(3f);
        Assert.True(p.confetti.isPlaying);
        // Once births and deaths balance, about 30 * 0.5 = 15 pieces are alive. The run spans
        // several one-second durations, so a burst that did not loop would be empty by now.
        Assert.InRange(p.confetti.aliveCount, 12, 17);
    }
}
