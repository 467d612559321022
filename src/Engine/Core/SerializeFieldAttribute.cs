namespace Engine;

/// <summary>
/// Marks a non-public field as part of an object's data: copies carry it over.
/// Public fields are data by default; <see cref="NonSerializedAttribute"/> opts one out.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
