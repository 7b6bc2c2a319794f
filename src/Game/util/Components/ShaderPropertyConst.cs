using Railtown.Engine;

namespace Brambleket;

/// <summary>Ids of shader properties that effects animate, looked up once.</summary>
public static class ShaderPropertyConst
{
    public static readonly int Center = Shader.PropertyToID("_Center");
    public static readonly int Slider = Shader.PropertyToID("_Slider");
    public static readonly int SliderX = Shader.PropertyToID("_SliderX");
    public static readonly int SliderY = Shader.PropertyToID("_SliderY");
}
