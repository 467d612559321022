/*
 * Opens the board through the LeagueBoard fixture, taps its buttons by path and watches the active
 * scene and the panel's visibility. In the level scene the panel has a UI controller and its
 * buttons lead to other scenes; in the home-like scene it has none and they only hide the board.
 * Two tests go the long way, from the win or lose panel to the board. A second class drives the
 * list with raw pointer and wheel input, one frame per change.
 */
using Engine;
using Orvik;
using Orvik.Content;

namespace Game.Tests.League;

/// <summary>The board's buttons after a level and from home, and where each one leads.</summary>
public sealed class LeaguePanelButtonTests
{
    /// <summary>
    /// Paths are relative to the panel's transform, as the fixture's Shown and Tap look them up
    /// from there.
    /// </summary>
    const string Next = "RankPanel/btn_next", Replay = "RankPanel/btn_replay", Back = "RankPanel/btn_back", Quit = "RankPanel/btn_quit";

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void After_a_level_the_board_offers_next_after_a_win_or_replay_after_a_loss_and_home(bool isWin, bool next, bool replay)
    {
        using var board = LeagueBoard.Level();
        // The link to the controller is what separates this case from the home scene, where it is
        // null.
        Assert.Same(EngineObjectOf<UIManager>(), board.Panel.uiManager);
        board.OpenAfterLevel(3, isWin);
        board.Host.Step(2);
        Assert.True(board.Shown("RankPanel"));
        Assert.Equal(next, board.Shown(Next));
        Assert.Equal(replay, board.Shown(Replay));
        Assert.True(board.Shown(Back));
        Assert.False(board.Shown(Quit));
    }

    [Theory]
    [InlineData(Next, 1)]
    [InlineData(Replay, 1)]
    [InlineData(Back, 2)]
    public void Next_and_replay_reload_the_level_and_back_saves_and_goes_home(string button, int sceneIndex)
    {
        using var board = LeagueBoard.Level();
        var scene = board.Host.World.Scenes.activeScene;
        // Replay is offered only after a loss, so that case opens the board as lost; the other two
        // use a win.
        board.OpenAfterLevel(4, isWin: button != Replay);
        board.Host.Step(2);
        board.Tap(button);
        // Loading a scene may have destroyed the panel, so its truth value is tested before its
        // game object is touched.
        Assert.False(board.Panel && board.Panel.gameObject.activeSelf);
        // The level is already scene 1, so after Next or Replay the index alone would prove
        // nothing; a different scene object shows that a load took place.
        Assert.NotSame(scene, board.Host.World.Scenes.activeScene);
        Assert.Equal(sceneIndex, board.Host.World.Scenes.activeScene.buildIndex);
        // None of the three buttons changes the level number.
        Assert.Equal(4, ItemManager._instance.level);
    }

    [Fact]
    public void From_home_only_close_is_offered_and_it_hides_the_board()
    {
        using var board = LeagueBoard.Home();
        Assert.Null(board.Panel.uiManager);
        board.OpenFromHome(5);
        board.Host.Step(2);
        Assert.False(board.Shown(Next));
        Assert.False(board.Shown(Replay));
        Assert.False(board.Shown(Back));
        Assert.True(board.Shown(Quit));
        var scene = board.Host.World.Scenes.activeScene;
        board.Tap(Quit);
        Assert.False(board.Panel.gameObject.activeSelf);
        Assert.Same(scene, board.Host.World.Scenes.activeScene);
    }

    [Fact]
    public void Without_a_UI_controller_next_back_and_replay_only_hide_the_board()
    {
        using var board = LeagueBoard.Home();
        var scene = board.Host.World.Scenes.activeScene;
        foreach (var (button, isWin) in new[] { (Next, true), (Replay, false), (Back, true) })
        {
            board.OpenAfterLevel(3, isWin);
            // Switched on by hand, so the tap on Back does not depend on whether the board offers
            // it without a controller.
            board.Panel.transform.Find("RankPanel/btn_back")!.gameObject.SetActive(true);
            board.Host.Step(2);
            board.Tap(button);
            Assert.False(board.Panel.gameObject.activeSelf, button);
        }
        Assert.Same(scene, board.Host.World.Scenes.activeScene);
    }

    [Fact]
    public void A_won_level_shows_the_board_after_the_reward_with_the_climb_and_next_starts_the_next_level()
    {
        using var board = LeagueBoard.Level();
        var ui = EngineObjectOf<UIManager>();
        ItemManager._instance.level = 9;
        ui.OpenWinPanel();
        board.Host.Run(1.6f);
        board.Host.TapUI((RectTransform)ui.winpanel!.transform.Find("BG/other/ContinueBtn")!);
        board.Host.Run(2.4f);
        // The board opens between roughly 2.4 and 2.6 seconds after the tap on Continue, so it is
        // checked on both sides of that moment.
        Assert.False(board.Panel.gameObject.activeSelf);
        board.Host.Run(0.2f);
        Assert.True(board.Panel.gameObject.activeSelf);
        Assert.True(board.Shown(Next));
        Assert.True(board.Floating.gameObject.activeSelf);
        // Long enough for the climb to finish and the floating copy to give way to the real row.
        board.Host.Run(3f);
        Assert.False(board.Floating.gameObject.activeSelf);
        Assert.Contains("You", board.Names());

        var scene = board.Host.World.Scenes.activeScene;
        board.Tap(Next);
        Assert.NotSame(scene, board.Host.World.Scenes.activeScene);
        // Next leaves the level number alone when the board is opened directly, so the step from 9
        // to 10 belongs to the win flow before it.
        Assert.Equal(10, ItemManager._instance.level);
    }

    [Fact]
    public void A_lost_level_shows_the_board_with_replay_and_no_climb()
    {
        using var board = LeagueBoard.Level();
        var ui = EngineObjectOf<UIManager>();
        ItemManager._instance.level = 9;
        ui.OpenLosePanel();
        board.Host.Run(1.2f);
        board.Host.TapUI((RectTransform)ui.losepanel!.transform.Find("BG/ContinueBtn")!);
        // Unlike after a win, the board is up as soon as the tap returns.
        Assert.True(board.Panel.gameObject.activeSelf);
        Assert.True(board.Shown(Replay));
        Assert.False(board.Shown(Next));
        // A climb after a win would have its floating copy on screen by this time.
        board.Host.Run(0.5f);
        Assert.False(board.Floating.gameObject.activeSelf);
    }

    /// <summary>
    /// Inactive objects are included because panels are often hidden when they are looked up.
    /// </summary>
    static T EngineObjectOf<T>() where T : Engine.Component => Engine.EngineObject.FindObjectOfType<T>(includeInactive: true)!;
}

/// <summary>The board's list under the player's pointer.</summary>
public sealed class LeagueListInputTests
{
    [Fact]
    public void The_list_scrolls_by_drag_and_by_the_wheel_within_its_ends()
    {
        using var board = LeagueBoard.Home();
        board.OpenFromHome(2);
        board.Host.Step(3);
        var list = board.List;
        var viewport = list.viewport!;
        var centre = viewport.screenRect.center;
        // The position runs from 0 at the last row to 1 at the first, so a low value means the
        // list starts near its bottom. Level 2 ranks the player with just one level won.
        float top = list.verticalNormalizedPosition;
        Assert.True(top < 0.05f, $"a new player stands near the bottom, the list at {top}");

        // The wheel away from the player shows the rows above.
        board.Host.World.Input.SetPointer(centre, false);
        board.Host.World.Input.scrollDelta = 3;
        board.Host.Step();
        float wheeled = list.verticalNormalizedPosition;
        Assert.True(wheeled > top);

        // Dragging the rows down shows more of those above; a long drag stops at the first row.
        var input = board.Host.World.Input;
        // The press gets a frame of its own before the pointer moves, then the drag goes down 20
        // units a frame, to 200 in all.
        input.SetPointer(centre, true);
        board.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            input.SetPointer(centre - new System.Numerics.Vector2(0, 20 * i), true);
            board.Host.Step();
        }
        input.SetPointer(centre - new System.Numerics.Vector2(0, 200), false);
        board.Host.Step();
        Assert.True(list.verticalNormalizedPosition > wheeled);
        // A drag that ends over the list must not count as a tap that closes the board.
        Assert.True(board.Panel.gameObject.activeSelf);

        input.SetPointer(centre, true);
        board.Host.Step();
        // One jump far beyond the list's length, so only the stop at the first row can explain a
        // position of exactly 1.
        input.SetPointer(centre - new System.Numerics.Vector2(0, 100_000), true);
        board.Host.Step();
        input.SetPointer(centre - new System.Numerics.Vector2(0, 100_000), false);
        board.Host.Step();
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);
    }
}
