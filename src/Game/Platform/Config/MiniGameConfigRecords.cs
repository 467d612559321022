/*
 * Plain serializable data with no logic: two row types, one of platform and advert settings and
 * one of link entries, each wrapped in an object that holds its list.
 */
namespace TovraMiniGame;

// The rows of the platform configuration sheet, in the form a platform back end reads them.

[Serializable]
public sealed class MiniGameConfigDataList
{
    /// <summary>
    /// Null until assigned, while the list in UrlConfigDataList starts empty, so check it before
    /// walking the rows.
    /// </summary>
    public List<MiniGameConfigData>? dataList;
}

[Serializable]
public sealed class MiniGameConfigData
{
    public string? name;
    public string? publish;
    public string? platform;
    public string? defineSymbols;
    public string? appId;
    public string? rewardId;
    public string? interstitialId;
    public string? bannerId;
    public string? shareTitle;
    public string? shareImageUrl;
}

[Serializable]
public sealed class UrlConfigDataList
{
    public List<UrlConfigData> urlConfigDatas = new();
}

[Serializable]
public sealed class UrlConfigData
{
    public string? platform;
    public string? name;
    public string? url;
    public string? desc;
    public string? imageUrl;
    public string? developer;
}
