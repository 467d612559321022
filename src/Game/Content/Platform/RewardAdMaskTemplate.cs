using Engine;
using Orvik.UiKit;

namespace Orvik.Content;

/// <summary>"RewardAdMask": a dimmed full-screen overlay on its own canvas that takes every tap while
/// an advert runs.</summary>
static class RewardAdMaskTemplate
{
    public const string Path = "RewardAdMask";
    public const int SortingOrder = TipPanelTemplate.SortingOrder - 1;

    public static GameObject Build() => Kit.Canvas("RewardAdMask", SortingOrder, Kit.Backdrop("Shade"));
}
