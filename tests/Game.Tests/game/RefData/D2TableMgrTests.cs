/*
 * Checks how tab-separated text becomes typed rows: LoadTableByText splits it into cell texts by
 * key, and LoadByTable turns these into objects in a static cache. Bad input in these cases does
 * not stop a load; a cell falls back to a default or a row is dropped, with an error logged for
 * some of them. The tests therefore compare both the rows that remain and the log.
 */
namespace Railtown.Game.Tests.game.RefData;

public sealed class D2TableMgrTests : HostedTest
{
    private const string Head = "tasks of the test\nTaskId\tTaskType\tCondition\n";

    /// <summary>
    /// Each case holds the text, the expected rows as id:type:condition and a part of the expected
    /// error, where null demands an empty error log. A missing last cell or the word five silently
    /// reads as 0. Keys "5" and " 5" differ as text but both become id 5, so the later row wins;
    /// two equal "5" keys keep the first row and log the second.
    /// </summary>
    public static TheoryData<string, string, string?> Tables => new()
    {
        { Head + "1\tGradeNum\t5\n2\tBestScore\t7\n", "1:GradeNum:5 2:BestScore:7", null },
        { Head + "1\tGradeNum\t5\n \t \n2\tGradeNum\t7\n", "1:GradeNum:5 2:GradeNum:7", null },
        { Head + "1\n2\tGradeNum\t7\n", "2:GradeNum:7", "这是一个空行,表:task , 行:3" },
        { Head + "1\tGradeNum\n", "1:GradeNum:0", null },
        { Head + "5\tGradeNum\t1\n 5\tGradeNum\t2\n", "5:GradeNum:2", null },
        { Head + "5\tGradeNum\t1\n5\tGradeNum\t2\n", "5:GradeNum:1", "Key: 5 task : 键:task , 行:4" },
        { Head + "1\tgradenum\t5\n", "1:GradeNum:5", null },
        { Head + "1\tLevel\t5\n", "1:Nothing:5", "字段名TaskType:填写错误 TaskType枚举不存在Level这个值, 将返回一个默认值" },
        { Head + "1\t7\t5\n", "1:Nothing:5", "枚举不存在7这个值" },
        { Head + "1\tGradeNum\tfive\n", "1:GradeNum:0", null },
        { "tasks\nTaskId\tTaskType\n1\tGradeNum\n", "1:GradeNum:0", "表\"RefTask\"：第3行第Condition列数据填写错误: " },
        { "tasks\n \n1\tGradeNum\t5\n", "", "ParseTable fieldCnt null(fieldLine: 2), name: task" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_loads_its_good_rows_and_logs_each_bad_one(string text, string rows, string? error)
    {
        D2TableMgr.LoadByTable(RefTask.cacheMap, D2TableMgr.LoadTableByText("task", text, 2, 3));

        Assert.Equal(rows, string.Join(" ", RefTask.cacheMap.Values.Select(static row => $"{row.TaskId}:{row.TaskType}:{row.Condition}")));
        if (error is null)
            Assert.Empty(Log.Errors);
        else
            Assert.Contains(Log.Errors, line => line.Contains(error, StringComparison.Ordinal));
        Assert.Contains($"LoadTable:<task> end !!! cnt:{RefTask.cacheMap.Count}", Log.Texts);
    }

    [Fact]
    public void Cells_are_trimmed_and_the_key_keeps_its_blanks_in_the_parsed_rows()
    {
        var rows = D2TableMgr.LoadTableByText("task", Head + "5\t GradeNum \t 3 \n 5\tBestScore\t4\n", 2, 3);

        Assert.Equal(["5", " 5"], rows.Keys);
        Assert.Equal(" GradeNum ".Trim(), rows["5"]["TaskType"]);
        Assert.Equal("3", rows["5"]["Condition"]);
    }

    [Fact]
    public void A_missing_table_stays_empty_and_start_up_goes_on()
    {
        // A null asset counts as an empty table, and the load still reports true.
        var loaded = D2TableMgr.LoadByTable(RefTask.cacheMap, D2TableMgr.LoadTable(null, 2, 3));

        Assert.True(loaded);
        Assert.Empty(RefTask.cacheMap);
    }

    [Fact]
    public void A_missing_key_is_logged_and_gives_nothing()
    {
        Assert.Null(RefScene.GetRef(9));
        Assert.Null(RefMesh.GetRef("Straight"));

        Assert.Equal(["error RefScene key:9", "error RefMesh key:Straight"], Log.Errors);
    }

    /// <summary>
    /// Empty text gives an empty string or 0, while unreadable text such as "x" for an int, or a
    /// type without a reader such as double, gives null. Booleans and enum names match in any
    /// letter case.
    /// </summary>
    [Theory]
    [InlineData("", typeof(string), "")]
    [InlineData(" a b ", typeof(string), "a b")]
    [InlineData("", typeof(int), 0)]
    [InlineData(" 12 ", typeof(int), 12)]
    [InlineData("0", typeof(float), 0)]
    [InlineData("2.5", typeof(float), 2.5f)]
    [InlineData("9000000000", typeof(long), 9_000_000_000L)]
    [InlineData("TRUE", typeof(bool), true)]
    [InlineData("tree", typeof(OrnType), OrnType.Tree)]
    [InlineData("x", typeof(int), null)]
    [InlineData("Oak", typeof(OrnType), null)]
    [InlineData("1", typeof(double), null)]
    public void ParseValue_reads_a_cell_as_its_type(string text, Type type, object? expected) =>
        Assert.Equal(expected, BaseRefDataMgr<RefDataMgr>.ParseValue(text, type));
}
