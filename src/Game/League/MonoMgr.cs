using Engine;
using TovraMiniGame;

namespace Orvik;

/// <summary>
/// The update hub: placed in the first scene, it lives for the whole run and hosts the step sequences of
/// code that is not a component itself, and a per-frame event. A later copy removes its own object.
/// </summary>
public sealed class MonoMgr : Behaviour
{
    static readonly RunStatic<MonoMgr?> instance = new();

    Action? updateEvent;

    /// <summary>The live hub, or none; never creates one.</summary>
    public static MonoMgr? _instance => instance.Value ? instance.Value : null;

    public static MonoMgr? Instance => _instance;

    protected override void Awake()
    {
        if (_instance)
        {
            Destroy(gameObject);
            return;
        }
        instance.Value = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update() => updateEvent?.Invoke();

    public void AddUpdateListener(Action fun) => updateEvent += fun;

    public void RemoveUpdateListener(Action fun) => updateEvent -= fun;
}
