/*
 * Makes one purchase of each sort in city 3 through its manager and checks the key and level saved
 * for it. The rows are added before the managers' Init, and the gold is set before the first
 * purchase.
 */
namespace Railtown.Game.Tests.game.Save;

public sealed class PurchaseKeysTests : HostedTest
{
    [Fact]
    public void Purchases_in_city_3_are_saved_under_the_city_and_the_kind_or_row_index()
    {
        var world = new CityWorld();
        CityWorld.AddFacility(4, FacType.Park);
        CityWorld.AddOrnament(2, OrnType.Flower);
        UpgradeMgr.Instance.Init();
        StationMgr.Instance.Init();
        FacilityMgr.Instance.Init();
        OrnamentMgr.Instance.Init();
        world.Gold = 1e12;

        UpgradeMgr.Instance.GetUpgradeInfo(3)!.LvUp(UpgradeType.Speed);
        StationMgr.Instance.GetStationInfo(3).LvUp(StationType.StationPeople);
        FacilityMgr.Instance.GetInfo(3, FacType.Park)!.UnLock();
        OrnamentMgr.Instance.GetInfo(3, OrnType.Flower)!.UnLock();

        // One step up saves 2 for upgrades and stations, whose first level is 1, while unlocking
        // saves grade 1. The facility and ornament keys end in the row indexes 4 and 2, not in the
        // kind.
        Assert.Equal(2, LocalSave.GetInt("3_Speed", 0));
        Assert.Equal(2, LocalSave.GetInt("Station_3_StationPeople", 0));
        Assert.Equal(1, LocalSave.GetInt("3_FacilityGradeKey_4", 0));
        Assert.Equal(1, LocalSave.GetInt("3_OrnamentGradeKey_2", 0));
    }
}
