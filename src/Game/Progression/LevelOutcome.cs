namespace Orvik;

/// <summary>Where the level scene's outcome flow stands.</summary>
public enum LevelOutcome
{
    Playing,
    /// <summary>Stuck with something left to unlock: taps stop and the revival offer opens.</summary>
    RevivalOffered,
    /// <summary>Won: the win panel, then the reward, then the league.</summary>
    Won,
    /// <summary>Lost, or the revival refused: the lose panel; later reports change nothing.</summary>
    Lost,
}
