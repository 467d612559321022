namespace Orvik;

/// <summary>
/// Values fixed when the game is built. The defaults are the shipped values; a build or a test may
/// replace them before the first scene loads.
/// </summary>
public static class BuildSettings
{
    public const string DefaultAdMediationKey =
        "Qm7hRzWv2LpXc9NtYbKf4JdSg8AeUo1HrMx6TiVqPn3BwEy5ZkCl0FjDsGa7OuIh2NmRvXp9LtYc4WbKeQz8Sd";

    public const string DefaultTestAccessCode = "8362";

    /// <summary>Key handed to the ad mediation SDK at start-up.</summary>
    public static string AdMediationKey { get; set; } = DefaultAdMediationKey;

    /// <summary>Four digits that open the settings panel's hidden test panel.</summary>
    public static string TestAccessCode { get; set; } = DefaultTestAccessCode;
}
