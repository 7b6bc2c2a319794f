using System.Text;
using Brambleket;
using ProjectApp;
using Railtown.Game.Tests.res;
using Railtown.Tools.ConfigDocs;

namespace Railtown.Game.Tests.net.Config;

/// <summary>
/// A headless run with the app's eight tables registered, documents written into a resource store of the
/// test's own, and a record of the configuration messages on the application bus.
/// </summary>
public abstract class ConfigTest : ResourceTest
{
    protected const string Version = "20200121104715";

    /// <summary>One row in every table the server pass reads.</summary>
    protected const string ServerTables = """
        "AppCommon": [{ "id": 1, "staticKey": "InviteReward", "staticValue": 900 }],
        "GpCardConst": [{ "id": 2, "staticKey": "dayLimitRewardCount", "staticValue": 7 }],
        "GpCard": [{ "id": 1, "level": 5, "rewardRange": [0.5, 1.5], "rewardAverage": 1.0, "probability": 100 }],
        "PpCardOutputConst": [{ "id": 1, "staticKey": "propRefreshTime", "staticValue": 120 }],
        "PpCard": [{ "id": 1, "reward": 5, "redeemCountries": ["US"], "redeemVers": ["9.9.9"], "dailyRedeemLimit": [3], "activeDays": 1, "level": 2, "propUseCount": 3 }],
        "PropLimit": [{ "id": 1, "propCount": 0, "propLimit": 5 }],
        "ShareConfig": [{ "id": 1, "jump": "Facebook", "androidLink": "https://example.test/fb" }]
        """;

    protected ConfigTest()
    {
        EncryptConst.AES_Key = AppProjectInfo.DevelopmentAESKey;
        EncryptConst.AES_IVector = AppProjectInfo.DevelopmentAESIVector;
        AppConst.ConfigInternalVersion = Version;
        AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitComplete, _ => Announced.Add(AppMsg.System_ConfigInitComplete));
        AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitError, _ => Announced.Add(AppMsg.System_ConfigInitError));
    }

    /// <summary>The configuration messages posted, in order.</summary>
    protected List<uint> Announced { get; } = [];

    protected static ConfigMgr Mgr => ConfigMgr.Instance;

    protected static string Encode(string json, string key = AppProjectInfo.DevelopmentAESKey) =>
        ConfigDocEncoder.Encode(json, key, AppProjectInfo.DevelopmentAESIVector);

    /// <summary>Encrypted as it stands, without the encoder's check that it is a JSON object.</summary>
    protected static string EncryptAsItStands(string text) =>
        Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(text, AppProjectInfo.DevelopmentAESKey, AppProjectInfo.DevelopmentAESIVector));

    protected void WriteLocalDocument(string json) => WriteDocument("Local_Config", Encode(json));

    protected void WriteServerDocument(string json) => WriteDocument("Client_" + Version, Encode(json));

    protected void WriteDocument(string name, string text) =>
        Resources.Write("Data/Config/" + name + ".bytes", Encoding.UTF8.GetBytes(text));

    /// <summary>Registers the app's tables and runs the local pass, as the managers' start does.</summary>
    protected static void RegisterAndStart()
    {
        ConfigMgrRegister.AutoRegisterConfig();
        Mgr.Init();
    }

    /// <summary>Registers the app's tables and parses both documents, the server's with one table's rows replaced.</summary>
    protected void ParseWithRows(string table, string rows)
    {
        var tables = ServerTables.Split('\n').Select(line => line.TrimStart().StartsWith('"' + table + '"') ? $"\"{table}\": [{rows}]," : line);
        WriteLocalDocument("""{ "AppLocal": [] }""");
        WriteServerDocument("{" + string.Join('\n', tables).TrimEnd(',') + "}");
        RegisterAndStart();
        Assert.True(Mgr.ParseAllConfig());
    }

    protected IEnumerable<string> ErrorsOf(string table) =>
        Log.Errors.Where(line => line.StartsWith("[JsonConfigParser]" + table + " Error: ", StringComparison.Ordinal));
}
