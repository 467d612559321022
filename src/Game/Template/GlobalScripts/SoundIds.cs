/// <summary>Sound effects of the game's catalogue, numbered as the sound bank numbers them.</summary>
public enum SfxId
{
    ButtonClick = 4,
    Lose = 5,
    Win = 6,
    /// <summary>A passenger takes a seat.</summary>
    InBox = 7,
    /// <summary>A button of the game's own UI.</summary>
    Buttom1 = 8,
    /// <summary>A tapped box bumps into what is ahead.</summary>
    crash = 9,
    /// <summary>A box sets off along its exit path.</summary>
    move = 10,
    /// <summary>A box is tapped.</summary>
    click = 11,
    /// <summary>A train becomes full.</summary>
    boxfull = 12,
}

/// <summary>Music tracks of the game's catalogue.</summary>
public enum TrackId
{
    BGM = 12,
}
