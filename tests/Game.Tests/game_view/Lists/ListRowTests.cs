/*
 * Sets the player's level, gold or saved station level, opens a list window, and reads state, key
 * sprite and texts from its rows. The setup comes before opening, so the rows are filled from it.
 * Purchases go through a row's OnClick, and their effect is read from the managers and the row
 * itself. Two further tests cover the printed bonus and the layout of a list with a spare row.
 */
using Harnwick;
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Lists;

public sealed class ListRowTests : GameScreenTest
{
    /// <summary>
    /// The second city climbs through its states: level 1 is below the required 8, so even the name
    /// is hidden; level 10 is enough but 1000 gold does not cover the price; 2e6 gold does.
    /// </summary>
    public static TheoryData<string, int, double, ItemState, string, string, string, string> CityRows => new()
    {
        // row, player level, gold, state, button sprite, button text colour, button text, title
        { "first city", 1, 0, ItemState.Select, "bt_get", "FFFFFFFF", "", "Meadowbrook" },
        { "second city below its level", 1, 0, ItemState.LockAndCantBuy, "bt_grey", "4F5965FF", "Lv.8", "???" },
        { "second city, level reached, short of gold", 10, 1000, ItemState.LockAndCanBuy, "bt_grey", "4F5965FF", "", "Sandstone Junction" },
        { "second city affordable", 10, 2e6, ItemState.CanUnlock, "bt_green", "FFFFFFFF", "", "Sandstone Junction" },
    };

    [Theory]
    [MemberData(nameof(CityRows))]
    public void A_city_row_shows_its_state(string row, int level, double gold, ItemState state, string sprite, string textColor, string text, string title)
    {
        GradeMgr.Instance.CurGrade = level;
        Gold = gold;
        WindowMgr.Instance.OpenWindow<SceneWindow>();

        // The row text only picks the index: "first city" is row 0 and anything else is row 1.
        var view = SceneWindow.Instance!.Rows[row == "first city" ? 0 : 1];
        Assert.Equal(state, view.state);
        Assert.Equal(sprite, Child<Image>(view.go, "button").sprite?.Name);
        var buttonText = Child<Text>(view.go, "button/txtDesc");
        Assert.Equal(text, buttonText.text);
        Assert.Equal(ToolMgr.Instance.HtmlToColor(textColor), buttonText.color);
        Assert.Equal(title, Child<Text>(view.go, "txtTitle").text);
        // The price shows only while the city is not owned and the level is reached. Below that
        // level the key carries "Lv.8" instead.
        Assert.Equal(state is ItemState.LockAndCanBuy or ItemState.CanUnlock, view.go.Transform.Find("button/txtCost")!.Owner.ActiveSelf);
    }

    [Fact]
    public void Buying_the_second_city_from_its_row_switches_to_it_and_an_owned_city_row_switches_back()
    {
        GradeMgr.Instance.CurGrade = 10;
        Gold = 2e6;
        WindowMgr.Instance.OpenWindow<SceneWindow>();

        SceneWindow.Instance!.Rows[1].OnClick();

        Assert.Equal(2, SceneMgrTrain.Instance.CurSceneID);
        // Opened again to read the rows after the purchase. Row 0 is now Ready: still owned, but
        // no longer the current city.
        WindowMgr.Instance.OpenWindow<SceneWindow>();
        var first = SceneWindow.Instance.Rows[0];
        Assert.Equal(ItemState.Ready, first.state);
        Assert.Equal("Ready", Child<Text>(first.go, "button/txtDesc").text);

        first.OnClick();

        Assert.Equal(1, SceneMgrTrain.Instance.CurSceneID);
        Assert.False(SceneWindow.Instance.hasOpen);
    }

    [Theory]
    [InlineData(0, 1e9, ItemState.CanUnlock, "bt_green", "")]
    [InlineData(0, 0, ItemState.LockAndCanBuy, "bt_grey", "")]
    [InlineData(9, 0, ItemState.Ready, "bt_green", "Max")]
    public void A_station_row_shows_its_state(int extraLevels, double gold, ItemState state, string sprite, string text)
    {
        var city = SceneMgrTrain.Instance.CurSceneID;
        // Stations count from level 1, so 0 extra levels gives "1/10" and 9 gives "10/10". At the
        // top the row is Ready and says "Max" even with no gold.
        LocalSave.SetInt(SaveKeys.Station(city, StationType.StationPeople), 1 + extraLevels);
        Gold = gold;
        WindowMgr.Instance.OpenWindow<StationWindow>();

        var view = StationWindow.Instance!.Rows.Single(row => row.upgrade == StationType.StationPeople);
        Assert.Equal(state, view.state);
        Assert.Equal(sprite, Child<Image>(view.go, "button").sprite?.Name);
        Assert.Equal(text, Child<Text>(view.go, "button/txtDesc").text);
        Assert.Equal((1 + extraLevels) + "/10", Child<Text>(view.go, "txtDesc").text);
    }

    [Fact]
    public void A_facility_row_shows_the_price_bonus_of_its_grades_and_buying_takes_the_gold_at_once()
    {
        GradeMgr.Instance.CurGrade = 30;
        Gold = 1e9;
        WindowMgr.Instance.OpenWindow<FacilityWindow>();
        var park = FacilityWindow.Instance!.Rows.Single(row => row.info!.refFacility.FacType == FacType.Park);
        Assert.Equal(ItemState.CanUnlock, park.state);

        // Each click buys one grade. Three grades at 5% each make the 15% printed below.
        park.OnClick();
        park.OnClick();
        park.OnClick();

        Assert.Equal(3, park.info!.m_grade);
        // No frame has run since the clicks, so the cost must be taken inside OnClick.
        Assert.True(Gold < 1e9);
        Assert.Equal("+ 15% Price", Child<Text>(park.go, "txtAdd").text);
    }

    /// <summary>
    /// 0.02f is really about 0.01999999955, so 7 grades worked out in double precision would come
    /// to about 13.9999997%. Single precision with seven digits gives the clean 14%.
    /// </summary>
    [Theory]
    [InlineData(3, 0.05f, "15%")]
    [InlineData(3, 0.02f, "6%")]
    [InlineData(7, 0.02f, "14%")]
    [InlineData(0, 0.05f, "0%")]
    public void The_bonus_is_printed_from_single_precision_with_up_to_seven_digits(int grade, float perGrade, string expected) =>
        Assert.Equal(expected, CityItemListView<FacilityInfo>.Bonus(grade, perGrade));

    [Fact]
    public void Rows_of_a_city_with_fewer_items_are_hidden_and_the_list_starts_at_its_top()
    {
        WindowMgr.Instance.OpenWindow<SceneWindow>();
        var window = SceneWindow.Instance!;
        var list = window.Transform.Find("cities/plane/sr/list")!;

        Assert.Equal(5, window.Rows.Count(row => row.go.ActiveSelf));
        Assert.Equal(6, list.ChildCount);
        // The position counts all six children, the hidden one included: -0.5 * sizeY * 6 is three
        // row heights below zero. The last argument compares to three decimals.
        Assert.Equal(-0.5f * window.sizeY * 6, list.Owner.GetComponent<RectTransform>()!.anchoredPosition.y, 3);
    }
}
