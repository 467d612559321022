using Engine;

namespace TovraMiniGame;

/// <summary>
/// The one way a service component comes into being on first use: the kept service while it lives;
/// else an active one found in the loaded scenes (left to go with its scene); else a new object of the
/// given name carrying the service, which alone is kept across scene loads.
/// </summary>
public sealed class LazyService<T> where T : Behaviour, new()
{
    readonly string objectName;
    readonly RunStatic<T?> kept = new();

    public LazyService(string objectName) => this.objectName = objectName;

    public T Instance
    {
        get
        {
            var service = kept.Value;
            if (service) return service!;
            service = EngineObject.FindObjectOfType<T>();
            if (!service)
            {
                var go = new GameObject(objectName);
                service = go.AddComponent<T>();
                EngineObject.DontDestroyOnLoad(go);
            }
            kept.Value = service;
            return service!;
        }
    }
}
