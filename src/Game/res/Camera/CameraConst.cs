using Railtown.Engine;

namespace Brambleket;

/// <summary>Where the rig's cameras stand and in which order they draw.</summary>
public static class CameraConst
{
    public const int MainDepth = 0;
    public const int UICameraDepth = 10;
    public const int CameraZPos = 0;
    public const int CameraPosValue = 100;
    public const int UICameraPosValue = 10000;

    public static readonly Vector3 MainCameraPos = new(CameraPosValue, CameraPosValue, CameraZPos);
    public static readonly Vector3 UICameraPos = new(UICameraPosValue, UICameraPosValue, CameraZPos);
}
