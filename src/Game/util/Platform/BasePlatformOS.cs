using Railtown.Engine;

namespace Brambleket;

/// <summary>Marks "[PlatformOS]" with the platform the app was built for; the components carry nothing else.</summary>
public abstract class BasePlatformOS : Component
{
}

public sealed class AndroidPlatformOS : BasePlatformOS
{
}

public sealed class iOSPlatformOS : BasePlatformOS
{
}

public sealed class WindowPlatformOS : BasePlatformOS
{
}
