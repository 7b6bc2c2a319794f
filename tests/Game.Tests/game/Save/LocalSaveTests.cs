/*
 * Checks how LocalSave stores values under text or enum keys and which default an absent key
 * gives. LocalSave, PrefsUtil and KeyValueStore work on the same stored entries, so several tests
 * write through one and read through another to pin down the stored form. The exact key texts are
 * checked too, because saved progress can be found again only under the same key.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Save;

public sealed class LocalSaveTests : HostedTest
{
    private const string Key = "Tutorial";

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Booleans_are_stored_as_one_and_zero(bool value, int stored)
    {
        LocalSave.SetBool(Key, value);

        // The default of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(stored, KeyValueStore.Current.GetInt(Key, -1));
        // The default is the opposite of the value, so a lost write cannot pass by luck.
        Assert.Equal(value, LocalSave.GetBool(Key, !value));
    }

    /// <summary>
    /// The default counts only when stored is null and the key stays absent. Stored numbers other
    /// than 1, such as 2 and -1, read as false even when the default is true.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void Only_a_stored_one_reads_as_true_and_an_absent_key_gives_the_default(int? stored, bool defaultValue, bool expected)
    {
        if (stored is { } value)
            KeyValueStore.Current.SetInt(Key, value);

        Assert.Equal(expected, LocalSave.GetBool(Key, defaultValue));
    }

    [Fact]
    public void A_false_written_by_the_framework_preferences_is_not_read_as_true_here()
    {
        PrefsUtil.WriteBool(Key, false);

        // With a default of true, a false answer shows that the key was found and that its stored
        // value does not count as true.
        Assert.False(LocalSave.GetBool(Key, true));
    }

    [Fact]
    public void Absent_keys_give_the_callers_default_and_written_values_read_back()
    {
        Assert.Equal((1, 0.5f, "0", false), (LocalSave.GetInt("Grade", 1), LocalSave.GetFloat("DoubleTime", 0.5f), LocalSave.GetString("OfflineTime", "0"), LocalSave.HasKey("Grade")));

        LocalSave.SetInt("Grade", 7);
        LocalSave.SetFloat("DoubleTime", 12.25f);
        LocalSave.SetString("OfflineTime", "9000000000");

        Assert.Equal((7, 12.25f, "9000000000", true), (LocalSave.GetInt("Grade", 1), LocalSave.GetFloat("DoubleTime", 0.5f), LocalSave.GetString("OfflineTime", "0"), LocalSave.HasKey("Grade")));
    }

    [Fact]
    public void An_enumeration_key_is_stored_under_its_member_name()
    {
        LocalSave.SetInt(Kind.GradeNum, 4);

        // Reads the same entry once by its text and once by the enum member, so both must lead to
        // one key.
        Assert.Equal((4, 4), (KeyValueStore.Current.GetInt("GradeNum"), LocalSave.GetInt(Kind.GradeNum, 0)));
        Assert.Equal(0, LocalSave.GetInt(Kind.BusSpeed, 0));
    }

    /// <summary>
    /// 3 is the city or task and 2 the row index. The Station_ prefix keeps a station's BusSpeed
    /// apart from an upgrade of the same name, which would be saved as 3_BusSpeed.
    /// </summary>
    public static TheoryData<string, string> CityKeys => new()
    {
        { SaveKeys.Upgrade(3, Kind.Price), "3_Price" },
        { SaveKeys.Station(3, Kind.BusSpeed), "Station_3_BusSpeed" },
        { SaveKeys.FacilityGrade(3, 2), "3_FacilityGradeKey_2" },
        { SaveKeys.OrnamentGrade(3, 2), "3_OrnamentGradeKey_2" },
        { SaveKeys.SceneUnLock(3), "SceneUnLockKey_3" },
        { SaveKeys.SceneCanBuy(3), "SceneCanBuyKey_3" },
        { SaveKeys.SceneRoadLv(3), "SceneRoadLvKey_3" },
        { SaveKeys.TaskComplete(3), "TaskComplete3" },
    };

    [Theory]
    [MemberData(nameof(CityKeys))]
    public void Keys_built_from_a_city_or_task_read_as_saved(string built, string expected) => Assert.Equal(expected, built);

    [Fact]
    public void Deleting_everything_also_removes_the_frameworks_keys()
    {
        // Writes one key through each class, since both must be gone after a single DeleteAll.
        LocalSave.SetInt(SaveKeys.Grade, 3);
        PrefsUtil.WriteBool("isNewInstall", true);

        LocalSave.DeleteAll();

        Assert.False(LocalSave.HasKey(SaveKeys.Grade));
        Assert.False(LocalSave.HasKey("isNewInstall"));
    }

    /// <summary>
    /// The member names are themselves the key texts, so renaming one breaks the expected strings
    /// above.
    /// </summary>
    public enum Kind
    {
        Price,
        BusSpeed,
        GradeNum,
    }
}
