namespace Railtown.Engine;

/// <summary>A serialised data asset (".asset"), read by whoever loads it.</summary>
public sealed class DataObject(string name, string filePath) : FileAsset(name, filePath);
