using Engine;

namespace TovraMiniGame;

/// <summary>The build's platform configuration, loaded from the resources as "MiniGameConfig".</summary>
public sealed class MiniGameConfig : DataAsset
{
    public string? gameConfigSheetId = "Tq8LvNe2RbYk5WzHj0XpGa7UfCs";
    public string? buildName;
    public string? appId;
    public string? rewardId;
    public string? interId;
    public string? bannerId;
    public string? platform;
    public string? defineSymbols;
    public string? shareTitle;
    public string? shareImageUrl;
}
