namespace Railtown.Engine;

/// <summary>A TrueType font file. The drawing backend builds glyph atlases from the characters drawn with it.</summary>
public sealed class Font(string name, string filePath) : FileAsset(name, filePath);
