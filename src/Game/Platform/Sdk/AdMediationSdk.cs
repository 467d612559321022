using Engine;

namespace Orvik.Sdk;

/// <summary>One call the game made to the ad mediation SDK.</summary>
public abstract record AdMediationCall;

public sealed record SetSdkKeyCall(string Key) : AdMediationCall
{
    // The key is a build secret: never print it, even when a test dumps the call list.
    public override string ToString() => $"SetSdkKeyCall {{ {AdMediationSdk.Mask(Key)} }}";
}

public sealed record InitializeCall(bool KeyWasSet) : AdMediationCall;

/// <summary>
/// Stand-in for the ad mediation SDK: takes the key and the start-up request, records both and logs
/// them without ever writing the key itself.
/// </summary>
public sealed class AdMediationSdk
{
    readonly LogService log;
    readonly List<AdMediationCall> calls = new();

    public AdMediationSdk(LogService log) => this.log = log;

    public IReadOnlyList<AdMediationCall> Calls => calls;

    public string? SdkKey { get; private set; }

    /// <summary>The SDK's start-up notice. The stand-in raises it only through <see cref="RaiseInitialized"/>.</summary>
    public event Action? Initialized;

    public void RaiseInitialized() => Initialized?.Invoke();

    public void SetSdkKey(string key)
    {
        SdkKey = key;
        calls.Add(new SetSdkKeyCall(key));
        log.Info($"ad mediation: sdk key set ({Mask(key)})");
    }

    /// <summary>Starts the SDK with no list of ad units.</summary>
    public void Initialize()
    {
        bool keySet = !string.IsNullOrEmpty(SdkKey);
        calls.Add(new InitializeCall(keySet));
        if (keySet) log.Info("ad mediation: initialize requested");
        else log.Warning("ad mediation: initialize requested before any sdk key was set");
    }

    /// <summary>"86 chars, …ab12": the length and, for keys long enough that it gives little away, the last four characters.</summary>
    public static string Mask(string? key)
    {
        if (key is null) return "no key";
        return key.Length >= 12 ? $"{key.Length} chars, …{key[^4..]}" : $"{key.Length} chars";
    }
}
