/*
 * Tests the coin counter, which keeps the coin count in the settings store and shows it as text.
 * Host makes a world with a start-up scene and two canvas scenes, and PlaceCounter loads one of
 * these and has the start-up object put a counter on its canvas. The tests then compare two values
 * that may differ for a while: the stored count and the text on screen. They also cover what the
 * wallet is when no counter, canvas or template is there.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvik.Content;
using Orvik.Content.Ui;

namespace Game.Tests.Template;

public sealed class GlobalCoinSystemTests
{
    /// <summary>The start-up scene, then scenes with a canvas that place the counter when they start.</summary>
    static HeadlessHost Host(int? storedCoins = null, bool registerTemplate = true)
    {
        // The scene numbers used by the tests follow this order: 0 has no canvas, 1 and 2 each
        // make a new one.
        var host = GameHosts.Host(("First", () => StartupObjects.Create()), ("Canvas", WithCanvas), ("Again", WithCanvas));
        if (registerTemplate) CoinCounterTemplate.Register(host.World);
        // Without storedCoins the key stays unwritten, which is how a test gets a new player and
        // the starting count of 100.
        if (storedCoins is { } coins) host.World.Settings.SetInt(GlobalCoinSystem.CoinNumKey, coins);
        return host;
    }

    static void WithCanvas() => new GameObject("uicanvas", rect: true).AddComponent<Canvas>();

    static GlobalCoinSystem PlaceCounter(HeadlessHost host, int scene = 1)
    {
        // The start-up object comes from scene 0 and outlives this load, so its Instance can still
        // be used in the new scene. The canvas must be looked up after the load, since the scene
        // makes it.
        host.LoadScene(scene);
        GlobalInitialized.Instance!.InitCoinSystem(EngineObject.FindObjectOfType<Canvas>());
        return EngineObject.FindObjectOfType<GlobalCoinSystem>()!;
    }

    [Fact]
    public void A_new_player_has_100_coins_and_the_placed_counter_shows_them()
    {
        using var host = Host();
        var counter = PlaceCounter(host);

        Assert.Equal(100, GlobalCoinSystem.CoinNum);
        Assert.Equal("100", counter.CoinText!.text);
        Assert.Equal("uicanvas", counter.transform.parent!.name);
        Assert.Same(counter, GlobalCoinSystem.Instance);
    }

    /// <summary>
    /// 60 coins buy at a price of 60, but 59 do not. A debt of -5 cannot buy even at a price of 0.
    /// </summary>
    [Theory]
    [InlineData(60, 60, true)]
    [InlineData(59, 60, false)]
    [InlineData(-5, 0, false)]
    public void Equal_counts_buy(int coins, int price, bool canBuy)
    {
        using var host = Host(coins);
        Assert.Equal(canBuy, PlaceCounter(host).IsCoinCanBuy(price));
    }

    /// <summary>
    /// 30 - 60 gives -30, so the count may go below zero. MaxValue - 5 + 20 would pass the top of
    /// int by 15, and must stop at the limit instead of wrapping round to a negative count.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 120, "120")]
    [InlineData(30, -60, -30, "-30")]
    [InlineData(int.MaxValue - 5, 20, int.MaxValue, "2147483647")]
    [InlineData(int.MinValue + 5, -60, int.MinValue, "-2147483648")]
    public void Adding_stores_at_once_saturates_at_the_limits_and_shows_only_after_a_refresh(int coins, int amount, int stored, string shown)
    {
        using var host = Host(coins);
        var counter = PlaceCounter(host);
        string before = counter.CoinText!.text;

        counter.AddCoin(amount);
        // Read from the store by key, so the new count must already be written while the text
        // still shows the old one.
        Assert.Equal(stored, host.World.Settings.GetInt(GlobalCoinSystem.CoinNumKey, 0));
        Assert.Equal(before, counter.CoinText.text);

        counter.RefreshCoinNum();
        Assert.Equal(shown, counter.CoinText.text);
    }

    [Fact]
    public void A_counter_shown_again_reads_the_store_anew()
    {
        using var host = Host();
        var counter = PlaceCounter(host);
        counter.AddCoin(20);

        // Hiding and showing stands in for RefreshCoinNum here: the text must become 120 without
        // that call.
        counter.gameObject.SetActive(false);
        counter.gameObject.SetActive(true);

        Assert.Equal("120", counter.CoinText!.text);
    }

    [Fact]
    public void A_roll_counts_on_screen_stores_when_it_ends_and_calls_back_after_its_own_wait()
    {
        using var host = Host();
        var counter = PlaceCounter(host);
        int calls = 0;
        double start = host.World.Time.time;
        double Since() => host.World.Time.time - start;

        // The roll waits 0.5 s, counts for 1 s and so ends at 1.5 s. The callback waits 2 s more
        // and is due at 3.5 s.
        counter.ScrollCoinNum(50, 1f, 0.5f, () => calls++, 2f);

        // Each RunUntil stops at the given time after the call; the 5 is only an upper limit. The
        // times lie 0.05 s to either side of an expected change, to leave room for the frame step.
        host.RunUntil(() => Since() >= 0.45, 5f);
        Assert.Equal("100", counter.CoinText!.text);
        host.RunUntil(() => Since() >= 1.0, 5f);
        // Halfway through the roll the text should be near 125. The wide range allows for frame
        // timing, and the store must still hold the old 100.
        Assert.InRange(int.Parse(counter.CoinText.text), 110, 140);
        Assert.Equal(100, GlobalCoinSystem.CoinNum);
        host.RunUntil(() => Since() >= 1.55, 5f);
        Assert.Equal(150, GlobalCoinSystem.CoinNum);
        Assert.Equal("150", counter.CoinText.text);
        host.RunUntil(() => Since() >= 3.45, 5f);
        Assert.Equal(0, calls);
        host.RunUntil(() => Since() >= 3.55, 5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void After_a_scene_change_the_wallet_is_the_new_scene_s_counter()
    {
        using var host = Host();
        var first = PlaceCounter(host, 1);
        var second = PlaceCounter(host, 2);

        // Tests the engine's own truth value: the reference is not null, but the object went with
        // its scene.
        Assert.False(first);
        Assert.Same(second, GlobalCoinSystem.Instance);
    }

    [Fact]
    public void Without_a_counter_the_wallet_is_a_kept_object_with_no_text()
    {
        using var host = Host();
        host.LoadScene(1);

        // With no counter in the scene, asking for the wallet makes one. It has no text, so the
        // refresh below must cope with that.
        var wallet = GlobalCoinSystem.Instance;
        wallet.AddCoin(5);
        wallet.RefreshCoinNum();

        Assert.Equal("GlobalCoin", wallet.gameObject.name);
        Assert.Null(wallet.CoinText);
        Assert.Equal(105, GlobalCoinSystem.CoinNum);
        // The made wallet must survive a scene load, unlike a placed counter, which goes with its
        // canvas.
        host.LoadScene(2);
        Assert.Same(wallet, GlobalCoinSystem.Instance);
    }

    /// <summary>
    /// The three cases are a canvas to be found, a scene without one, and a canvas but no
    /// registered template. A null parent means that no counter is expected.
    /// </summary>
    [Theory]
    [InlineData(true, "Canvas", "uicanvas")]
    [InlineData(true, "First", null)]
    [InlineData(false, "Canvas", null)]
    public void Without_a_canvas_given_the_counter_goes_on_the_first_active_one_or_nowhere_with_one_error(
        bool registerTemplate, string scene, string? parent)
    {
        using var host = Host(registerTemplate: registerTemplate);
        host.LoadScene(scene == "First" ? 0 : 1);
        // Counted before the call, so that errors logged earlier do not affect the check for
        // exactly one new one.
        int errors = host.Lines(LogLevel.Error).Count();

        GlobalInitialized.Instance!.InitCoinSystem(null);

        var counter = EngineObject.FindObjectOfType<GlobalCoinSystem>();
        // The null-conditional chain gives null when no counter was made, which matches the null
        // parent of the failing cases.
        Assert.Equal(parent, counter?.transform.parent?.name);
        Assert.Equal(parent is null ? errors + 1 : errors, host.Lines(LogLevel.Error).Count());
    }
}
