namespace Engine;

/// <summary>An editor-made data object (configuration, tables) loaded by path; no place in a scene.</summary>
public abstract class DataAsset : EngineObject;
