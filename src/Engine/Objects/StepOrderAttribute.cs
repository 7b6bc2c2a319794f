namespace Railtown.Engine;

/// <summary>
/// Places a component type within each step phase (fixed, per-frame, late): lower orders run first, and
/// components of one order run in creation order. Unmarked types have order 0; derived types inherit it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class StepOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
