/*
 * Checks how many avatars the pool makes ahead for a city, so that passengers can appear later
 * without new ones being made. The fixture joins the real PeopleView and ObjectPool to a small
 * simulated city of three stations and three cars. ShowCity sends the scene change and runs one
 * frame, after which the counts in the pool's objectDic are read. For each look the reserve is
 * stations times places plus cars times seats.
 */
using Harnwick;
using Railtown.Engine;
using static Railtown.Game.Tests.game.Simulation.SimulationWorld;

namespace Railtown.Game.Tests.game_view.Views;

public sealed class AvatarReserveTests : HostedTest
{
    private static readonly string[] Kinds = ["People/Race_01", "People/Race_02", "People/Race_03"];

    private readonly ObjectPool pool;
    private readonly TestResources resources;

    public AvatarReserveTests()
    {
        // The templates go in before the host starts, and the folder is kept so that a test can
        // delete some of them again.
        resources = ViewTemplates.Write(Host.DataFolder);
        Host.Start();
        pool = new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        // The views listen before the simulation does, as in the game scene.
        new SceneObject("PeopleView").AddComponent<PeopleView>();
        AddCity(1);
        SceneMgrTrain.Instance.CurSceneID = 1;
        BuildFixturePaths([1], stations: 3);
        Start(cars: 3);
    }

    /// <summary>
    /// A kind the pool has no entry for counts as zero, which is what the missing-template test
    /// relies on.
    /// </summary>
    private int Made(string kind) => pool.objectDic.GetValueOrDefault(kind)?.made ?? 0;

    private void ShowCity()
    {
        CityMessages.SceneChange.Send("Scene_1", 1);
        Host.RunFrames(1, 0.02f);
    }

    [Fact]
    public void A_shown_city_gets_each_kind_made_ahead_for_full_stations_and_a_trainload_and_taking_that_many_makes_none()
    {
        // 3 x 2 + 3 x 3 = 15 of each look, since all passengers might share one look.
        ShowCity();
        // Three stations of two places, three cars of three seats.
        Assert.All(Kinds, kind => Assert.Equal(15, Made(kind)));
        var spare = pool.objectDic[Kinds[1]].canUseList.ToList();
        Assert.All(spare, avatar =>
        {
            Assert.False(avatar.ActiveSelf);
            Assert.Equal(Kinds[1], avatar.Name);
            Assert.Same(pool.Transform, avatar.Transform.Parent);
        });

        // Type 2 picks Kinds[1] and colour 3 the material Race_3. The fifteen moves use up that
        // whole reserve.
        for (var i = 0; i < 15; i++)
            SimulationMessages.PeopleMove.Send(i, Vector3.Zero, Vector3.Zero, false, 1f, 2, 3);
        // Removing index 0 five times leaves ten in peopleList and five in removeList. No frame
        // runs, so those five are not back in the pool yet.
        for (var i = 0; i < 5; i++)
            SimulationMessages.RemovePeople.Send(0, 0);

        var taken = PeopleView.Instance!.peopleList.Concat(PeopleView.Instance.removeList).Select(avatar => avatar.go).ToList();
        Assert.All(taken, avatar =>
        {
            Assert.Contains(avatar, spare);
            Assert.True(avatar.ActiveSelf);
            Assert.Equal("Race_3", avatar.Transform.Find("model")!.Owner.GetComponent<MeshRenderer>()!.material!.name);
        });
        Assert.Equal(15, taken.Count);
        Assert.All(Kinds, kind => Assert.Equal(15, Made(kind)));

        // Index 10 is the next free place after the ten still queued. With the reserve used up,
        // the pool has to make a sixteenth.
        SimulationMessages.PeopleMove.Send(10, Vector3.Zero, Vector3.Zero, false, 1f, 2, 3);
        Assert.Equal(16, Made(Kinds[1]));
    }

    [Fact]
    public void An_upgrade_tops_each_kind_up_in_the_next_frame_and_showing_the_city_again_makes_none()
    {
        ShowCity();
        CurrencyMgr.Instance.AddGold(1_000_000);

        StationMgr.Instance.infoDic[1].LvUp(StationType.StationPeople);
        Host.RunFrames(1, 0.02f);

        // Three places a station now.
        Assert.All(Kinds, kind => Assert.Equal(18, Made(kind)));
        ShowCity();
        Assert.All(Kinds, kind => Assert.Equal(18, pool.objectDic[kind].canUseList.Count));
    }

    [Fact]
    public void Missing_avatar_templates_are_logged_once_and_nothing_is_made()
    {
        // The files must go before the city is first shown, because that is when the reserve loads
        // them.
        foreach (var kind in Kinds)
            File.Delete(Path.Combine(resources.Folder, "Prefab", kind + ".template"));

        ShowCity();
        ShowCity();

        Assert.All(Kinds, kind => Assert.Equal(0, Made(kind)));
        Assert.Equal([.. Kinds.Select(kind => "Failed Load_UIPrefab from Prefab/" + kind)], Log.Errors);
    }
}
