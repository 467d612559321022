namespace TovraMiniGame;

/// <summary>The platform's share: shares the content, then calls <c>success</c> or <c>failAction</c>.</summary>
public interface IShareHandle
{
    void Share(V2ShareInfo shareInfo, Action? success, Action? failAction);
}
