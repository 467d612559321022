namespace Engine.Tests.Core;

/// <summary>Records its callbacks into a shared journal as "name:Callback".</summary>
public class Probe : Behaviour
{
    [ThreadStatic] static List<string>? journal;

    /// <summary>Per thread, so tests running side by side keep separate journals.</summary>
    public static List<string> Journal => journal ??= new();
    public Action<Probe>? onAwake;

    string Tag(string cb) => $"{gameObject.name}:{cb}";

    protected internal override void Awake() { Journal.Add(Tag("Awake")); onAwake?.Invoke(this); }
    protected internal override void OnEnable() => Journal.Add(Tag("OnEnable"));
    protected internal override void Start() => Journal.Add(Tag("Start"));
    protected internal override void Update() => Journal.Add(Tag("Update"));
    protected internal override void OnDisable() => Journal.Add(Tag("OnDisable"));
    protected internal override void OnDestroy() => Journal.Add(Tag("OnDestroy"));
}
