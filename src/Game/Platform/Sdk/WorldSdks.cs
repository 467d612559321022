using Engine;

namespace Orvik.Sdk;

/// <summary>The desktop stand-ins of the publisher's and the ad mediation's SDKs, one of each per world.</summary>
public static class WorldSdks
{
    extension(World world)
    {
        public PublisherSdk Publisher => world.Service(static w => new PublisherSdk(w.Log, NextFrame.Of(w)));
        public AdMediationSdk AdMediation => world.Service(static w => new AdMediationSdk(w.Log));
    }
}
