using Railtown.Engine;

namespace Brambleket;

/// <summary>Where an object moved into a layer window came from: its first parent and its child index there.</summary>
public sealed record UIParentInfo(ToolkitContainer parent, int index);
