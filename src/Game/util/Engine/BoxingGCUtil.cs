namespace Brambleket;

/// <summary>One shared holder per number kind; each getter overwrites it and returns the same holder.</summary>
public static class BoxingGCUtil
{
    private static readonly NumberHolder<int> IntHolder = new();
    private static readonly NumberHolder<uint> UIntHolder = new();
    private static readonly NumberHolder<float> FloatHolder = new();
    private static readonly NumberHolder<double> DoubleHolder = new();

    /// <summary>Puts every holder back to zero. The holders exist from first use, so a getter before this is safe.</summary>
    public static void Init()
    {
        IntHolder.value = 0;
        UIntHolder.value = 0;
        FloatHolder.value = 0f;
        DoubleHolder.value = 0d;
    }

    public static NumberHolder<int> GetInt(int value)
    {
        IntHolder.value = value;
        return IntHolder;
    }

    public static NumberHolder<uint> GetUInt(uint value)
    {
        UIntHolder.value = value;
        return UIntHolder;
    }

    public static NumberHolder<float> GetFloat(float value)
    {
        FloatHolder.value = value;
        return FloatHolder;
    }

    public static NumberHolder<double> GetDouble(double value)
    {
        DoubleHolder.value = value;
        return DoubleHolder;
    }
}
