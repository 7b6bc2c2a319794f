using Railtown.Engine;

namespace Brambleket;

/// <summary>A listener callback taking the engine's pointer event record.</summary>
public delegate void VoidDataDelegate(PointerInput data);
