/*
 * Converts engine maths structs to and from flat JSON arrays through Newtonsoft.Json. The generic
 * base does the token work: writing sends the result of ToFloats out in order, and reading checks
 * the array in ReadFloats before FromFloats builds the value. Each subclass supplies its element
 * count and the two mappings, which must use the same order because position alone identifies a
 * number.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Engine;

/// <summary>Writes an engine maths value as a flat array of numbers, e.g. a <see cref="Vector3"/> as [x, y, z].</summary>
internal abstract class FloatArrayConverter<T>(int count) : JsonConverter<T> where T : struct
{
    public override void WriteJson(JsonWriter writer, T value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        foreach (var number in ToFloats(value))
            writer.WriteValue(number);
        writer.WriteEndArray();
    }

    public override T ReadJson(JsonReader reader, Type objectType, T existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // Loading the whole token moves the reader past the value even when it has the wrong
        // shape, and lets the error quote it. A JSON null is not an array, so it throws too.
        var token = JToken.Load(reader);
        var numbers = ReadFloats(token, count)
            ?? throw new JsonSerializationException($"Expected an array of {count} numbers for {typeof(T).Name}, found {token.ToString(Formatting.None)}.");
        return FromFloats(numbers);
    }

    /// <summary>The numbers of an array of exactly <paramref name="count"/> numbers, else null.</summary>
    internal static float[]? ReadFloats(JToken token, int count)
    {
        // The length must match exactly: [1, 2] read as a Vector3 gives null, with no zero filled
        // in for z.
        if (token is not JArray array || array.Count != count)
            return null;
        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            // Whole numbers count as well as fractions, so [1, 0, 0.5] is valid. A string such as
            // "1.5" also passes, parsed with '.' as the decimal point whatever the system culture.
            switch (array[i])
            {
                case JValue { Type: JTokenType.Integer or JTokenType.Float } number:
                    numbers[i] = (float)number;
                    break;
                // Non-finite values are written as the strings "NaN", "Infinity" and "-Infinity".
                case JValue { Type: JTokenType.String, Value: string text }
                    when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed):
                    numbers[i] = parsed;
                    break;
                // One null, boolean, nested array or unparsable string rejects the whole array.
                default:
                    return null;
            }
        }
        return numbers;
    }

    /// <summary>
    /// Must return exactly count numbers; WriteJson does not check, and ReadJson would refuse an
    /// array of another length.
    /// </summary>
    protected abstract float[] ToFloats(T value);

    protected abstract T FromFloats(float[] numbers);
}

internal sealed class Vector2Converter() : FloatArrayConverter<Vector2>(2)
{
    protected override float[] ToFloats(Vector2 value) => [value.x, value.y];

    protected override Vector2 FromFloats(float[] numbers) => new(numbers[0], numbers[1]);
}

internal sealed class Vector3Converter() : FloatArrayConverter<Vector3>(3)
{
    protected override float[] ToFloats(Vector3 value) => [value.x, value.y, value.z];

    protected override Vector3 FromFloats(float[] numbers) => new(numbers[0], numbers[1], numbers[2]);
}

internal sealed class Vector4Converter() : FloatArrayConverter<Vector4>(4)
{
    protected override float[] ToFloats(Vector4 value) => [value.x, value.y, value.z, value.w];

    protected override Vector4 FromFloats(float[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);
}

internal sealed class QuaternionConverter() : FloatArrayConverter<Quaternion>(4)
{
    protected override float[] ToFloats(Quaternion value) => [value.x, value.y, value.z, value.w];

    protected override Quaternion FromFloats(float[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);
}

/// <summary>
/// Alpha is required: [0.8, 0.2, 0.1] is refused.
/// </summary>
internal sealed class ColorConverter() : FloatArrayConverter<Color>(4)
{
    protected override float[] ToFloats(Color value) => [value.r, value.g, value.b, value.a];

    protected override Color FromFloats(float[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);
}

/// <summary>
/// The last two numbers are a size, not a corner: x 10 to 40 and y 20 to 60 is [10, 20, 30, 40].
/// </summary>
internal sealed class RectConverter() : FloatArrayConverter<Rect>(4)
{
    protected override float[] ToFloats(Rect value) => [value.x, value.y, value.width, value.height];

    protected override Rect FromFloats(float[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);
}
