/*
 * Checks how a table model stores rows and finds them by id, position and text key. The
 * constructor parses both documents before each test, giving PropLimit three rows with a repeated
 * id and leaving AppLocal empty. A small model declared at the end adds a table with text keys,
 * which the manager does not know.
 */
using Brambleket;
using ProjectApp;

namespace Railtown.Game.Tests.net.Config;

public sealed class TableModelTests : ConfigTest
{
    private static PropLimitVOModel Table => PropLimitVOModel.Instance;

    public TableModelTests()
    {
        WriteLocalDocument("""
            { "AppLocal": [],
              "Keyed": [{ "id": 1, "stringKey": "a" }, { "id": 2 }, { "id": 3, "stringKey": "a" }] }
            """);
        // Replace leaves the text as it is when nothing matches, so the first string must equal
        // the PropLimit row in ServerTables character for character.
        WriteServerDocument("{" + ServerTables.Replace(
            "\"PropLimit\": [{ \"id\": 1, \"propCount\": 0, \"propLimit\": 5 }]",
            "\"PropLimit\": [{ \"id\": 4, \"index\": 9, \"propCount\": 0, \"propLimit\": 5, \"extra\": 1 }, { \"id\": 5 }, { \"id\": 4, \"propCount\": 10, \"propLimit\": 8 }]",
            StringComparison.Ordinal) + "}");
        RegisterAndStart();
        Assert.True(Mgr.ParseAllConfig());
    }

    [Fact]
    public void Rows_keep_document_order_with_their_positions_and_a_repeated_id_names_the_later_row()
    {
        var rows = Table.GetList();

        // The position overrides the document: the first row says index 9 but gets 0. Its unknown
        // member "extra" causes no error.
        Assert.Equal([0, 1, 2], rows.Select(row => row.index));
        Assert.Equal([4, 5, 4], rows.Select(row => row.id));
        Assert.All(rows, row => Assert.Same(Table, row.GetDataVOModel()));
        // Both rows with id 4 stay in the list, but lookup by id reaches only the later one, whose
        // limit is 8; the first is found by position.
        Assert.Same(rows[2], Table.GetVO(4));
        Assert.Equal(8, Table.GetVO(4)!.propLimit);
        // Row 5 names no propCount, so it reads 0.
        Assert.Equal(0, Table.GetVO(5)!.propCount);
        Assert.Null(Table.GetVO(6));
        Assert.False(Table.HasId(6));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_position_is_in_the_table_from_0_to_count_minus_1(int index, bool present)
    {
        Assert.Equal(present, Table.HasIndex(index));
        Assert.Equal(present, Table.GetVOByIndex(index) is not null);
    }

    [Fact]
    public void The_first_and_last_rows_give_their_positions_and_ids()
    {
        Assert.Equal((0, 2), (Table.GetFirstVOIndex(), Table.GetLastVOIndex()));
        Assert.Equal((4, 4), (Table.GetFirstVOId(), Table.GetLastVOId()));
        Assert.Same(Table.GetList()[2], Table.GetLastVO());
    }

    [Fact]
    public void A_table_with_text_keys_finds_the_later_row_of_a_key_and_one_without_finds_none()
    {
        // This table is not registered, so the manager's passes skip it and the test must parse it
        // itself.
        KeyedVOModel.Instance.Init();

        Assert.True(KeyedVOModel.Instance.HasKey("a"));
        // Rows 1 and 3 share the key "a" and the later wins; row 2 has no key, which is accepted.
        Assert.Equal(3, KeyedVOModel.Instance.GetVO("a")!.id);
        Assert.Null(KeyedVOModel.Instance.GetVO("b"));
        Assert.False(Table.HasKey("a"));
        Assert.Null(Table.GetVO("a"));
    }

    [Fact]
    public void An_empty_table_has_no_first_row()
    {
        Assert.Equal(0, AppLocalVOModel.Instance.GetCount());
        // Counting an empty table is fine, but asking for its first id throws, so callers need to
        // check the count first.
        Assert.Throws<InvalidOperationException>(() => AppLocalVOModel.Instance.GetFirstVOId());
    }

    [Fact]
    public void A_made_row_belongs_to_its_table() =>
        Assert.Same(Table, Table.MakeVO().GetDataVOModel());

    private sealed class KeyedVO : BaseVO;

    private sealed class KeyedVOModel : BaseVOModel<KeyedVOModel, KeyedVO>
    {
        public override string DescName => "keyed.xlsx";

        public override string FileName => ConfigFileName;

        public override string VOName => "Keyed";

        /// <summary>
        /// Local sends the parse to the local document, where the constructor wrote the Keyed rows.
        /// </summary>
        public override VOFilterType FilterType => VOFilterType.Local;

        public override bool HasStringKey => true;

        public override KeyedVO MakeVO() => new();
    }
}
