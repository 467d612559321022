using System.Globalization;
using System.Text;
using Engine;

namespace Orvik.Sdk;

/// <summary>How the rewarded-advert stand-in answers.</summary>
public enum RewardedMode
{
    /// <summary>Shows the advert and grants the reward on the next frame.</summary>
    Grant,
    /// <summary>No advert available: returns false and never calls back.</summary>
    Refuse,
    /// <summary>Shows the advert but the player closes it early: returns true and never calls back.</summary>
    ShowWithoutReward,
}

/// <summary>
/// Stand-in for the publisher's SDK on desktop: analytics events go to the log with every field,
/// rewarded adverts are granted without showing anything. Every call is kept in <see cref="Calls"/>.
/// </summary>
public sealed class PublisherSdk
{
    readonly LogService log;
    readonly Action<Action> runNextFrame;
    readonly List<PublisherCall> calls = new();

    /// <param name="runNextFrame">Runs work on the main thread in the next frame, e.g. <see cref="NextFrame.Of"/>.</param>
    public PublisherSdk(LogService log, Action<Action> runNextFrame)
    {
        this.log = log;
        this.runNextFrame = runNextFrame;
    }

    public IReadOnlyList<PublisherCall> Calls => calls;

    public RewardedMode RewardedMode { get; set; } = RewardedMode.Grant;

    /// <summary>The SDK's own start-up notice. The stand-in raises it only through <see cref="RaiseCoreInitialized"/>.</summary>
    public event Action? CoreInitialized;

    public void RaiseCoreInitialized() => CoreInitialized?.Invoke();

    public void GameStart()
    {
        calls.Add(new GameStartCall());
        log.Info("analytics game_start");
    }

    public void MissionStarted(bool tutorial, string type, string name, string id, int attempt,
        IDictionary<string, object>? extra = null)
    {
        var call = new MissionStartedCall(tutorial, type, name, id, attempt, Snapshot(extra));
        calls.Add(call);
        log.Info(Mission("mission_started", tutorial, type, name, id, null, attempt, call.Extra).ToString());
    }

    public void MissionCompleted(bool tutorial, string type, string name, string id, int score, int attempt,
        IDictionary<string, object>? extra = null, string? reward = null)
    {
        var call = new MissionCompletedCall(tutorial, type, name, id, score, attempt, Snapshot(extra), reward);
        calls.Add(call);
        log.Info(Mission("mission_completed", tutorial, type, name, id, score, attempt, call.Extra)
            .Append(" reward=").Append(Text(reward)).ToString());
    }

    public void MissionFailed(bool tutorial, string type, string name, string id, int score, int attempt,
        IDictionary<string, object>? extra = null, string? failReason = null)
    {
        var call = new MissionFailedCall(tutorial, type, name, id, score, attempt, Snapshot(extra), failReason);
        calls.Add(call);
        log.Info(Mission("mission_failed", tutorial, type, name, id, score, attempt, call.Extra)
            .Append(" fail_reason=").Append(Text(failReason)).ToString());
    }

    /// <summary>Asks for a rewarded advert at <paramref name="placement"/>; returns whether one was shown.
    /// <paramref name="onReward"/> never runs inside this call: in <see cref="RewardedMode.Grant"/> it runs on the next frame.</summary>
    public bool TryShowRewarded(string placement, Action onReward)
    {
        var mode = RewardedMode;
        bool shown = mode != RewardedMode.Refuse;
        calls.Add(new RewardedRequestCall(placement, mode, shown));
        log.Info(mode switch
        {
            RewardedMode.Grant => $"rewarded advert {Text(placement)}: shown",
            RewardedMode.Refuse => $"rewarded advert {Text(placement)}: none available",
            _ => $"rewarded advert {Text(placement)}: shown, closed before the reward",
        });
        if (mode == RewardedMode.Grant)
        {
            runNextFrame(() =>
            {
                calls.Add(new RewardGrantedCall(placement));
                log.Info($"rewarded advert {Text(placement)}: reward granted");
                onReward?.Invoke();
            });
        }
        return shown;
    }

    // The caller may reuse its dictionary; the record keeps what was sent.
    static IReadOnlyDictionary<string, object>? Snapshot(IDictionary<string, object>? extra) =>
        extra is null ? null : new Dictionary<string, object>(extra, StringComparer.Ordinal);

    static StringBuilder Mission(string eventName, bool tutorial, string type, string name, string id,
        int? score, int attempt, IReadOnlyDictionary<string, object>? extra)
    {
        var line = new StringBuilder("analytics ").Append(eventName)
            .Append(" tutorial=").Append(tutorial ? "true" : "false")
            .Append(" type=").Append(Text(type))
            .Append(" name=").Append(Text(name))
            .Append(" id=").Append(Text(id));
        if (score is { } s) line.Append(" score=").Append(s.ToString(CultureInfo.InvariantCulture));
        line.Append(" attempt=").Append(attempt.ToString(CultureInfo.InvariantCulture));
        line.Append(" extra=");
        if (extra is null) return line.Append("none");
        var keys = new List<string>(extra.Keys);
        keys.Sort(StringComparer.Ordinal);
        line.Append('{');
        for (int i = 0; i < keys.Count; i++)
        {
            if (i > 0) line.Append(", ");
            line.Append(keys[i]).Append('=').Append(Value(extra[keys[i]]));
        }
        return line.Append('}');
    }

    static string Value(object? value) => value switch
    {
        null => "null",
        string s => Text(s),
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => Text(value.ToString()),
    };

    static string Text(string? s) => s is null ? "none" : "\"" + s + "\"";
}
