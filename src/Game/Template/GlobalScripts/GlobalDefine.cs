/// <summary>Keys of the template's settings in the key-value store.</summary>
public static class PlayerprefsKeyDefine
{
    public const string GlobalMusicKey = "GlobalMusicKey";
    public const string GlobalVibrateKey = "GlobalVibrateKey";
    public const string GlobalSoundKey = "GlobalSoundKey";
}

/// <summary>Scenes the template loads by name.</summary>
public static class SceneNameDefine
{
    public const string MainScene = "TemplateMain";
    public const string RotatingCubeScene = "RotatingCube";
}

public static class TagDefine
{
}

public static class LayerDefine
{
}
