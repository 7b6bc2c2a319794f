using Railtown.Engine;

namespace Brambleket;

/// <summary>A marker the scene authors put on objects; it does nothing itself.</summary>
public sealed class FixABShader : Component;
