namespace Railtown.Engine;

/// <summary>
/// Marks a static method without parameters that the host runs once, before the first scene loads.
/// Objects it creates exist when that scene loads; tasks it starts take their next step in the first frame.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class RunBeforeFirstSceneAttribute : Attribute;
