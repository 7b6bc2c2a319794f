/// <summary>
/// Boxes made once for the small integers and the two booleans that the simulation's messages carry, so
/// that sending them allocates nothing. A box is never changed, so keeping one is safe.
/// </summary>
public static class BoxCache
{
    private const int IntCount = 4096;

    private static readonly object[] Ints = MakeInts();
    private static readonly object True = true;
    private static readonly object False = false;

    public static object Int(int value) => value is >= 0 and < IntCount ? Ints[value] : value;

    public static object Bool(bool value) => value ? True : False;

    private static object[] MakeInts()
    {
        var boxes = new object[IntCount];
        for (var i = 0; i < IntCount; i++)
            boxes[i] = i;
        return boxes;
    }
}
