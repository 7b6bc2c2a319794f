using System.Globalization;
using System.Text;

namespace Railtown.Engine;

/// <summary>
/// One call across the bridge: what is called, on what, with which arguments in their order. A value, so a
/// call costs no allocation; a host may keep it, so a caller never changes an argument array it has handed over.
/// </summary>
public readonly record struct BridgeCall(BridgeCallKind Kind, string ClassName, BridgeObject? Target, string Member, IReadOnlyList<object?> Arguments)
{
    /// <summary>The first argument as text, or null.</summary>
    public string? TextArgument(int index) => index < Arguments.Count ? Arguments[index] as string : null;

    /// <summary>"Class.member(args)", "Class.Field.member(args)" for an object's method; texts quoted.</summary>
    public override string ToString()
    {
        var text = new StringBuilder(ClassName);
        if (Target is not null && Target.Name.Length > 0)
            text.Append('.').Append(Target.Name);
        text.Append('.').Append(Member);
        if (Kind == BridgeCallKind.StaticField)
            return text.ToString();
        text.Append('(');
        for (var i = 0; i < Arguments.Count; i++)
        {
            if (i > 0)
                text.Append(", ");
            text.Append(Arguments[i] switch
            {
                null => "null",
                string value => "\"" + value + "\"",
                bool value => value ? "true" : "false",
                IFormattable value => value.ToString(null, CultureInfo.InvariantCulture),
                var value => value.ToString(),
            });
        }
        return text.Append(')').ToString();
    }
}
