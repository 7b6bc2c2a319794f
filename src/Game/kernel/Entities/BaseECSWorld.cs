using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The component that holds a world of entities and systems. Its steps are the engine's own component
/// callbacks, left empty, so that an idle world costs nothing per frame; a subclass that owns systems
/// steps them from its overrides of <see cref="Component.OnFrame"/>, <see cref="Component.OnLateFrame"/>
/// and <see cref="Component.OnFixedStep"/>.
/// </summary>
public abstract class BaseECSWorld : Component
{
}
