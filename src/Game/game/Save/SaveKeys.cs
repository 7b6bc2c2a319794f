/// <summary>
/// The keys of the idle game's progress in the key/value store. They are the save format: renaming one
/// loses the players' progress. Task progress is kept under each task kind's member name.
/// </summary>
public static class SaveKeys
{
    /// <summary>Prefix of a saved big number's mantissa text; the number's own key follows.</summary>
    public const string NumberPrefix = "NUMBER_KEY";

    /// <summary>Prefix of a saved big number's unit count; the number's own key follows.</summary>
    public const string UnitsPrefix = "UNITS_KEY";

    /// <summary>
    /// Appended to a saved big number's mantissa key: where a mantissa text that did not parse is kept,
    /// so the progress can be recovered.
    /// </summary>
    public const string DamagedSuffix = "_Damaged";

    /// <summary>The gold's own key as a saved big number.</summary>
    public const string Gold = "Gold";

    public const string Grade = "Grade";
    public const string Exp = "Exp";
    public const string GradeNum = "GradeNum";
    public const string BestScore = "BestScore";
    public const string GameTimes = "GameTimes";
    public const string TaskCompletePrefix = "TaskComplete";
    public const string CurSceneID = "CurSceneIDKey";
    public const string SceneUnLockPrefix = "SceneUnLockKey_";
    public const string SceneCanBuyPrefix = "SceneCanBuyKey_";
    public const string SceneRoadLvPrefix = "SceneRoadLvKey_";
    public const string StationPrefix = "Station_";
    public const string StationTip = "StationTipKey";
    public const string FacilityGradeInfix = "_FacilityGradeKey_";
    public const string OrnamentGradeInfix = "_OrnamentGradeKey_";
    public const string LastTime = "LastTimeKey";
    public const string OfflineTime = "OfflineTime";
    public const string DoubleGold = "DoubleGold";
    public const string ShowDouble = "ShowDouble";
    public const string DoubleTime = "DoubleTime";
    public const string Double15 = "Double15";
    public const string Tutorial = "Tutorial";
    public const string OpenTime = "OpenTimeKey";
    public const string LastRateTime = "LastRateTimeKey";
    public const string RateCount = "RateCountKey";
    public const string HasRating = "HasRating";
    public const string OpenMusic = "OpenMusic";
    public const string OpenVibrate = "OpenVibrate";

    public static string TaskComplete(int taskId) => TaskCompletePrefix + taskId;

    public static string SceneUnLock(int city) => SceneUnLockPrefix + city;

    public static string SceneCanBuy(int city) => SceneCanBuyPrefix + city;

    public static string SceneRoadLv(int city) => SceneRoadLvPrefix + city;

    /// <summary>A park upgrade's level: the city, "_" and the upgrade kind's member name.</summary>
    public static string Upgrade<TKind>(int city, TKind kind) where TKind : struct, Enum => $"{city}_{kind}";

    /// <summary>A station upgrade's level: "Station_", the city, "_" and the station kind's member name.</summary>
    public static string Station<TKind>(int city, TKind kind) where TKind : struct, Enum => $"{StationPrefix}{city}_{kind}";

    public static string FacilityGrade(int city, int index) => $"{city}{FacilityGradeInfix}{index}";

    public static string OrnamentGrade(int city, int index) => $"{city}{OrnamentGradeInfix}{index}";
}
