namespace Railtown.Engine;

/// <summary>A video file (".mp4", ".webm"), played by a <see cref="VideoPlayer"/>.</summary>
public sealed class VideoClip(string name, string filePath) : FileAsset(name, filePath);
