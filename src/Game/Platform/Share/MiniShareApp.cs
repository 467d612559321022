using Engine;

namespace TovraMiniGame;

/// <summary>
/// Share contents by key. The table is one for the whole run: every registry sees the same entries,
/// so contents added before a re-initialisation of the layer can still be shared after it.
/// </summary>
public sealed class MiniShareApp
{
    static readonly RunStatic<Dictionary<string, V2ShareInfo>> _dict = new(() => new(StringComparer.Ordinal));

    readonly IShareHandle handle;

    public MiniShareApp(IShareHandle shareHandle) => handle = shareHandle;

    public void Share(string key, Action? success, Action? fail)
    {
        if (!_dict.Value.TryGetValue(key, out var info))
        {
            Debug.LogError("没有这个分享键" + key);
            return;
        }
        handle.Share(info, success, fail);
        MiniGameSolution.DebugLog("分享内容" + info);
    }

    public void AddShareInfo(string key, V2ShareInfo shareInfo)
    {
        if (!_dict.Value.TryAdd(key, shareInfo)) Debug.LogError("添加" + key + "失败,已存在分享信息");
    }

    public void RemoveShareInfo(string key)
    {
        if (!_dict.Value.Remove(key)) Debug.LogError("移除" + key + "失败,不存在分享信息");
    }
}
