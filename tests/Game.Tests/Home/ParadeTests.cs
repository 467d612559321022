/*
 * Follows the home's boxes as they glide through the roles spawnBlock, start, center and end, and
 * checks the panels around them. The timing tests step the headless host frame by frame and
 * compare Time.time with the constants of Blockmove, so they follow a change of those constants. A
 * box lights its lamps while it is the centre one, and the number of lamps decides when the next
 * glide starts. The panel tests tap real buttons and then look at which objects are active.
 */
using Engine;
using Orvik;
using Orvik.Content.Templates;
using Orvik.Content.Ui;
using static Game.Tests.Home.HomeRun;

namespace Game.Tests.Home;

/// <summary>The home parade, the pulsing play button, and the panels the home buttons open.</summary>
public sealed class ParadeTests
{
    /// <summary>Runs the parade, noting the template and the time of every box it brings in.</summary>
    static List<(int Template, float At)> Spawns(HomeRun game, float seconds)
    {
        // The box already in spawnBlock at the call counts as the first entry, because last starts
        // as null. The loop's step runs after a continue too, so time moves on in frames that
        // bring no new box.
        var home = game.Home;
        var seen = new List<(int, float)>();
        Block? last = null;
        for (float end = Time.time + seconds; Time.time < end; game.Host.Step(1))
        {
            if (home.spawnBlock == last) continue;
            last = home.spawnBlock!;
            // The template is the single digit that follows "Block" in the object's name: a name
            // starting with "Block3" gives '3' - '0' = 3. A template number of two digits would be
            // cut to its first.
            seen.Add((last.name["Block".Length] - '0', Time.time));
        }
        return seen;
    }

    [Fact]
    public void Boxes_come_in_template_order_each_cycle_half_a_second_plus_0_8_s_a_lamp_of_the_centre_box()
    {
        using var game = new HomeRun().GoHome();
        var seen = Spawns(game, 20.5f);

        Assert.Equal([0, 1, 2, 3, 0], seen.Select(s => s.Template));
        // The centre boxes in turn: the scene's start box (template 3), then templates 0, 1 and 2.
        int[] centres = [3, 0, 1, 2];
        // The wait before a spawn depends on the box that stood in the centre during it, hence
        // centres[step - 1]. With the 0.5 s and 0.8 s of the test's name, a start box with four
        // lamps gives 0.5 + 4 × 0.8 = 3.7 s between the first two spawns.
        for (int step = 1; step < seen.Count; step++)
        {
            float cycle = Blockmove.GlideSeconds + 2 * Blockmove.LampWaitSeconds * BlockTemplate.LampsOf(centres[step - 1]);
            Assert.InRange(seen[step].At - seen[step - 1].At, cycle - FrameTolerance, cycle + FrameTolerance);
        }
        // Three boxes stand between glides, the one that left the screen gone.
        Assert.Equal(3, CountBlocks());
    }

    const float HeadlessHostStep = Engine.Hosting.HeadlessHost.DefaultStep;
    /// <summary>
    /// Spawns are noticed only at frame ends, so a measured gap can be off by about a frame; the
    /// extra half frame absorbs rounding.
    /// </summary>
    const float FrameTolerance = 1.5f * HeadlessHostStep;

    /// <summary>
    /// Counts only root objects of the active scene. The pattern rejects both a root without a
    /// Block and a Block that is already destroyed.
    /// </summary>
    static int CountBlocks()
    {
        int n = 0;
        foreach (var root in World.Current.Scenes.activeScene.Roots)
            if (root.GetComponent<Block>() is { IsDestroyed: false }) n++;
        return n;
    }

    [Fact]
    public void The_centre_box_lights_its_lamps_one_by_one_and_they_stay_lit_as_it_moves_on()
    {
        using var game = new HomeRun().GoHome();
        var home = game.Home;
        var first = home.start!;
        // The extra 0.05 s puts each later check shortly after a lamp change instead of right on
        // it.
        game.Host.Run(Blockmove.GlideSeconds + 0.05f);
        Assert.Same(first, home.center);
        Assert.Equal(home.centerpos!.position, first.transform.position);
        Assert.All(first.deng, lamp => Assert.False(lamp.activeSelf));

        game.Host.Run(Blockmove.LampWaitSeconds);
        Assert.Equal([true, false, false, false], first.deng.Select(l => l.activeSelf));
        // The first lamp needs one wait after the glide, but each further lamp needs two, one dark
        // and one lit, which is why a cycle counts two waits a lamp.
        game.Host.Run(2 * Blockmove.LampWaitSeconds);
        Assert.Equal([true, true, false, false], first.deng.Select(l => l.activeSelf));

        // The box becomes the end box with the next glide and is destroyed after a later one, so
        // its lamps are read while it still stands on the screen.
        Assert.True(game.Host.RunUntil(() => home.end == first, 10f));
        Assert.All(first.deng, lamp => Assert.True(lamp.activeSelf));
        Assert.True(game.Host.RunUntil(() => first.IsDestroyed, 10f));
    }

    [Fact]
    public void After_a_lampless_centre_box_the_next_glide_follows_at_once()
    {
        using var game = new HomeRun().GoHome();
        var home = game.Home;
        // The lamps are removed while the box is still on its way, before the centre wait could
        // read them.
        home.start!.deng.Clear();
        var firstSpawn = home.spawnBlock;
        // Two frames after the first glide are enough for a new box to be in and for the earlier
        // spawn to have moved up to start, which leaves no room for a lamp wait.
        game.Host.Run(Blockmove.GlideSeconds + 2 * HeadlessHostStep);
        Assert.NotSame(firstSpawn, home.spawnBlock);
        Assert.Same(firstSpawn, home.start);
    }

    [Fact]
    public void Home_opens_with_three_boxes_the_coins_a_pulsing_play_button_and_its_panels_hidden()
    {
        using var game = new HomeRun(s => s.SetInt(GlobalCoinSystem.CoinNumKey, 345)).GoHome();
        var home = game.Home;
        // The first incoming box is already there on the home's first frame, so it adds one to the
        // three that stand between glides.
        Assert.Equal(4, CountBlocks());
        Assert.Equal("345", game.Canvas.GetComponentInChildren<GlobalCoinSystem>()!.CoinText!.text);
        foreach (var panel in new[] { home.giftPanel, home.skinPanel, home.skinCoinfirmPanel, home.collectionpanel, home.settingPanel!.gameObject, home.fakeRankPanel!.gameObject })
            Assert.False(Shown(panel));

        // One pulse length takes the button from normal size to PulseScale and a second one brings
        // it back, so a full beat lasts twice PulseSeconds.
        game.Host.Run(Blockmove.PulseSeconds);
        Assert.InRange(home.StartButtom!.localScale.X, Blockmove.PulseScale - 0.01f, Blockmove.PulseScale + 0.01f);
        game.Host.Run(Blockmove.PulseSeconds);
        Assert.InRange(home.StartButtom.localScale.X, 0.99f, 1.01f);
    }

    [Fact]
    public void Settings_open_without_resume_retry_and_home_and_the_league_with_only_close()
    {
        using var game = new HomeRun().GoHome();
        var home = game.Home;
        game.Press(HomeUi.SettingsPath);
        var settings = home.settingPanel!.transform;
        Assert.True(Shown(settings.gameObject));
        Assert.False(settings.Find(SettingPanel.ResumePath)!.gameObject.activeSelf);
        Assert.False(settings.Find(SettingPanel.RetryPath)!.gameObject.activeSelf);
        Assert.False(settings.Find(SettingPanel.BackPath)!.gameObject.activeSelf);
        game.Press(SettingsPanelBuilder.CloseButtonPath, settings.gameObject);
        // Press has waited only for a panel to pop in; closing gets another half second before the
        // panel must be gone.
        game.Host.Run(0.5f);
        Assert.False(Shown(settings.gameObject));

        game.Press(HomeUi.LeaguePath);
        var league = home.fakeRankPanel!;
        Assert.True(Shown(league.gameObject));
        Assert.True(league.btn_quit!.gameObject.activeSelf);
        Assert.False(league.btn_next!.gameObject.activeSelf);
        Assert.False(league.btn_back!.gameObject.activeSelf);
        Assert.False(league.btn_replay!.gameObject.activeSelf);
        // The board's close button stands on its plate, and the plate leaves the home's bottom row free.
        var plate = ((RectTransform)league.transform.Find("RankPanel/ScaleController/PanelBG")!).screenRect;
        var close = ((RectTransform)league.btn_quit.transform).screenRect;
        Assert.True(plate.Contains(close.min) && plate.Contains(close.max), $"close {close} outside the plate {plate}");
        foreach (var path in new[] { HomeUi.CollectionPath, HomeUi.SkinsPath, HomeUi.GiftPath, HomeUi.LeaguePath })
            Assert.False(plate.Overlaps(((RectTransform)game.Canvas.Find(path)!).screenRect), $"the board covers {path}");
        // The close button is reached through its field and not by a path, so it is tapped through
        // the host, without the visibility check and wait of Press.
        game.Host.TapUI((RectTransform)league.btn_quit.transform);
        game.Host.Run(0.5f);
        Assert.False(Shown(league.gameObject));
    }
}
