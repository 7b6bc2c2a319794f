using Railtown.Engine;

namespace Brambleket;

/// <summary>A listener callback taking the base event record of selection and submit events.</summary>
public delegate void VoidBaseDataDelegate(EventInput data);
