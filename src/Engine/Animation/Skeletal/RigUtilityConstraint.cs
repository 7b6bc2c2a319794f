namespace Railtown.Engine;

/// <summary>
/// Marks an object whose rule the bone utility applies after the bones are placed. The stand-in's rigs
/// carry no poses for a rule to change, so the marker holds no rule of its own.
/// </summary>
public sealed class RigUtilityConstraint : Component;
