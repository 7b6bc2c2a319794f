using System.ComponentModel;
using System.Reflection;

namespace Brambleket;

public static class EnumExtend
{
    /// <summary>The <see cref="DescriptionAttribute"/> text on the value's declaration, or null.</summary>
    public static string? GetEnumDescription(this Enum value) =>
        value.GetType().GetField(value.ToString(), BindingFlags.Public | BindingFlags.Static)
            ?.GetCustomAttribute<DescriptionAttribute>()?.Description;
}
