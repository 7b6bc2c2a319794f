namespace Railtown.Tools;

/// <summary>How a generator ends: 0 when it wrote everything, 1 with one line on standard error when it could not.</summary>
internal static class ToolExit
{
    public static int Of(string tool, Action write)
    {
        try
        {
            write();
            return 0;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"{tool}: {failure.Message}");
            return 1;
        }
    }
}
