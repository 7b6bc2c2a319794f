namespace Railtown.Engine;

/// <summary>
/// Writes a non-public field of a component into object templates, as public fields are. Mark a
/// public field <see cref="NonSerializedAttribute"/> to leave it out.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute;
