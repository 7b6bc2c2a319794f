/*
 * Runs the number parsers and formatters of the text utilities inside a CommaDecimalCulture scope
 * and checks that they still read and write a decimal point. The first assertion shows that the
 * scope took effect; without it the others could pass just because the machine's own culture uses
 * a point.
 */
using System.Globalization;
using System.Text;
using Brambleket;

namespace Railtown.Game.Tests.Util.Text;

public sealed class CommaDecimalCultureTests
{
    [Fact]
    public void Parses_and_formats_read_a_point_whatever_the_current_culture()
    {
        using (new CommaDecimalCulture())
        {
            Assert.Equal("1,5", 1.5.ToString(CultureInfo.CurrentCulture));

            Assert.Equal(1.5f, "1.5".ToFloat());
            Assert.Equal(2.25d, "2.25".ToDouble());
            Assert.Equal(0.5f, "0.5".ToValueByType("float"));
            Assert.Equal("2.5|0.25", StringBuilderUtil.Format("{0}|{1}", 2.5, 0.25m).TrimEnd());
            Assert.Equal("2.5 1.50", StrExt.Format("{0} {1:.00}", 2.5d, 1.5f));
            Assert.Equal("0.75", new StringBuilder().ConcatFormat("{0}", 0.75d).ToString());
            Assert.Equal("1.3", MathUtil.FloatToF1String(1.26f));
            Assert.Equal("1.23K", UnitConvertUtil.ConvertFloatUnitStr(1234, 2));
            // The comma here comes from the argument, not from the culture: 12,345,678 / 1000 =
            // 12,345.678, which rounds up to 12,346.
            Assert.Equal("12,346K", UnitConvertUtil.ConvertNoDecimalUnit(12_345_678, ","));
            Assert.Equal("1,235K", UnitConvertUtil.ConvertUnit(1_234_567));
            Assert.Equal("999.50", UnitConvertUtil.ConvertFloatUnit(999.5));
            Assert.Equal("80808080", ColorUtil.ColorToHex(ColorUtil.HexToColor("80808080")));
        }
    }
}
