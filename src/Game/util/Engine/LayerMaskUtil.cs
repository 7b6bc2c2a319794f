using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// 32-bit layer masks edited by layer name. A name no layer has stands for no bit, so it leaves a mask as
/// it was rather than touching whichever layer a shift by -1 would reach.
/// </summary>
public static class LayerMaskUtil
{
    public static int Get(string layerName)
    {
        var layer = Layers.NameToLayer(layerName);
        return layer < 0 ? 0 : 1 << layer;
    }

    public static int Reverse(string layerName) => ~Get(layerName);

    public static int Open(int mask, string layerName) => mask | Get(layerName);

    public static int Close(int mask, string layerName) => mask & Reverse(layerName);

    public static int Toggle(int mask, string layerName) => mask ^ Get(layerName);
}
