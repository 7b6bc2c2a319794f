using Railtown.Engine;

namespace Brambleket;

/// <summary>A listener callback taking a scene object.</summary>
public delegate void VoidSceneObjectDelegate(SceneObject target);
