/*
 * Registers the builders of three platform resources under the names they are loaded by, handing
 * over the methods themselves rather than finished objects.
 */
using Engine;
using TovraMiniGame;

namespace Orvik.Content;

/// <summary>The platform layer's resources: its configuration, the advert input mask and the toast panel.</summary>
public static class PlatformContent
{
    public static void Register(World world)
    {
        // This key is a literal, while the two below come from their templates' Path constants.
        world.Resources.Register("MiniGameConfig", BuildConfig);
        world.Resources.Register(RewardAdMaskTemplate.Path, RewardAdMaskTemplate.Build);
        world.Resources.Register(TipPanelTemplate.Path, TipPanelTemplate.Build);
    }

    static MiniGameConfig BuildConfig() => new()
    {
        buildName = "Orvik",
        appId = "",
        rewardId = "",
        interId = "",
        bannerId = "",
        platform = "Desktop",
        defineSymbols = "",
        shareTitle = "Orvik Train Yard: can you clear the yard?",
        shareImageUrl = "",
    };
}
