namespace Railtown.Engine;

/// <summary>A video file (".mp4", ".webm"); nothing here plays it.</summary>
public sealed class VideoClip(string name, string filePath) : FileAsset(name, filePath);
