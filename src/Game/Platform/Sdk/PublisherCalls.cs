using Engine;

namespace Orvik.Sdk;

/// <summary>One thing the game asked of the publisher's SDK, or a reward it delivered, in order.</summary>
public abstract record PublisherCall;

public sealed record GameStartCall : PublisherCall;

public sealed record MissionStartedCall(
    bool Tutorial, string Type, string Name, string Id, int Attempt,
    IReadOnlyDictionary<string, object>? Extra) : PublisherCall;

public sealed record MissionCompletedCall(
    bool Tutorial, string Type, string Name, string Id, int Score, int Attempt,
    IReadOnlyDictionary<string, object>? Extra, string? Reward) : PublisherCall;

public sealed record MissionFailedCall(
    bool Tutorial, string Type, string Name, string Id, int Score, int Attempt,
    IReadOnlyDictionary<string, object>? Extra, string? FailReason) : PublisherCall;

/// <summary>A rewarded advert was asked for; <see cref="Shown"/> is what the call returned.</summary>
public sealed record RewardedRequestCall(string Placement, RewardedMode Mode, bool Shown) : PublisherCall;

/// <summary>The reward of an advert shown earlier arrived and its callback ran.</summary>
public sealed record RewardGrantedCall(string Placement) : PublisherCall;
