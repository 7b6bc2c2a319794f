namespace Railtown.Engine;

/// <summary>An animation controller file (".controller"); the animator stand-in drives its motions from parameters instead.</summary>
public sealed class AnimatorController(string name, string filePath) : FileAsset(name, filePath);
