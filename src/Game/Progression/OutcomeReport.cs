namespace Orvik;

/// <summary>The three ends of a level the puzzle reports to the level UI.</summary>
public enum OutcomeKind { Win, Revival, Lose }

/// <summary>One report of an outcome, at <paramref name="Time"/> seconds of game time.</summary>
public readonly record struct OutcomeReport(OutcomeKind Kind, double Time);
