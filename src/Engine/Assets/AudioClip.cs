namespace Railtown.Engine;

/// <summary>A sound file (.wav or .ogg); the audio backend decodes or streams it when played.</summary>
public sealed class AudioClip(string name, string filePath) : FileAsset(name, filePath);
