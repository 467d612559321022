using Engine;
using Engine.Storage;

namespace TovraMiniGame;

/// <summary>The device's stored settings, the game's one key space: progress keys written directly to
/// them and keys written through this store are the same keys.</summary>
public sealed class DevicePlayerPrefs : ICustomPlayerPrefs
{
    static StoredSettings Store => World.Current.Settings;

    public int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => Store.SetInt(key, value);
    public void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public void SetString(string key, string value) => Store.SetString(key, value);
    public string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public bool HasKey(string key) => Store.HasKey(key);
    public void DeleteKey(string key) => Store.DeleteKey(key);
    public void DeleteAll() => Store.DeleteAll();
    public void Save() => Store.Save();
}
