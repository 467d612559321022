namespace TovraMiniGame;

/// <summary>The key-value store of the game's settings, coins and league; every value set survives
/// into the next run without an explicit <see cref="Save"/>.</summary>
public interface ICustomPlayerPrefs
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    float GetFloat(string key, float defaultValue);
    void SetString(string key, string value);
    string GetString(string key, string defaultValue);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}
