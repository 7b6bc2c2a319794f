using System.Collections;

namespace Brambleket;

/// <summary>A fixed-length array of bits with all/any tests.</summary>
public sealed class BitMask(int length, bool initial)
{
    private readonly BitArray array = new(length, initial);

    /// <summary>True when every bit is set; true for an empty mask.</summary>
    public bool IsAllTrue => array.HasAllSet();

    public bool HasTrue => array.HasAnySet();

    public void Set(int index, bool value) => array[index] = value;

    /// <summary>Sets the last <paramref name="n"/> bits, counted from the end.</summary>
    public void SetLast(int n, bool value)
    {
        for (var i = array.Length - n; i < array.Length; i++)
            array[i] = value;
    }
}
