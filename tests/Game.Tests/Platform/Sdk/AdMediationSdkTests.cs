/*
 * Checks that the ad mediation SDK records its calls in order, while its log lines and call texts
 * show no more than a masked tail of the key.
 */
using Engine;
using Orvik.Sdk;

namespace Game.Tests.Platform.Sdk;

public class AdMediationSdkTests
{
    const string Key = "Qm7hRzWv2LpXc9NtYbKf4JdSg8AeUo1HrMx6TiVqPn3BwEy5ZkCl0FjDsGa7OuIh2NmRvXp9LtYc4WbKeQz8Sd";

    [Fact]
    public void Key_and_start_up_are_recorded_and_the_key_never_reaches_the_log()
    {
        var log = new LogService();
        var sdk = new AdMediationSdk(log);
        bool initialized = false;
        sdk.Initialized += () => initialized = true;

        sdk.SetSdkKey(Key);
        sdk.Initialize();

        Assert.Equal(new AdMediationCall[] { new SetSdkKeyCall(Key), new InitializeCall(true) }, sdk.Calls);
        Assert.Equal(Key, sdk.SdkKey);
        // Initialize is recorded but does not raise Initialized before it returns.
        Assert.False(initialized);
        Assert.Contains(log.Entries, e => e.Message == "ad mediation: sdk key set (86 chars, …z8Sd)");
        // A message holding the whole key would also hold its first 12 characters, so searching
        // for those catches partial leaks too.
        Assert.All(log.Entries, e => Assert.DoesNotContain(Key[..12], e.Message));
        Assert.DoesNotContain(Key[..12], sdk.Calls[0].ToString());
    }

    /// <summary>
    /// Five characters show only their count, while twelve also show the last four.
    /// </summary>
    [Theory]
    [InlineData(null, "no key")]
    [InlineData("short", "5 chars")]
    [InlineData("abcdefghijkl", "12 chars, …ijkl")]
    public void Mask_shows_a_tail_only_of_long_keys(string? key, string expected) =>
        Assert.Equal(expected, AdMediationSdk.Mask(key));
}
