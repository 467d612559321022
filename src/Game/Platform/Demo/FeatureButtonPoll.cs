namespace TovraMiniGame;

/// <summary>How often the platform buttons look at the back end's flags: first after a second, then twice a second.</summary>
static class FeatureButtonPoll
{
    public const float FirstDelay = 1f;
    public const float Interval = 0.5f;
}
