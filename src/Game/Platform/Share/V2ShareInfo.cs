namespace TovraMiniGame;

/// <summary>One share content. It keeps the default text form (its type name), which the share log shows.</summary>
[Serializable]
public sealed class V2ShareInfo
{
    public string title = "";
    public string query = "";
    public string imageUrl = "";
    public string templateId = "";
    public string desc = "";
}

/// <summary>A share card's title and picture.</summary>
[Serializable]
public struct ShareInfo
{
    public string title;
    public string imageUrl;
}
