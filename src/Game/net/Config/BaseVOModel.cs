using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// A configuration table of rows <typeparamref name="V"/>: parsed from its document when its pass runs,
/// then looked up by id, by position and, when the table has them, by text key. A repeated id or key
/// names the later row; both rows stay in the list.
/// </summary>
public abstract class BaseVOModel<M, V> : BaseDataVOModel
    where M : BaseVOModel<M, V>, new()
    where V : BaseVO
{
    public const string ConfigFileName = "Config";

    private static M? m_instance;

    protected string? m_assetPath;
    protected List<V> m_voList = [];
    protected Dictionary<int, V> m_idDict = [];
    protected Dictionary<string, V>? m_stringKeyDict;

    static BaseVOModel() => StaticResets.Register(static () => m_instance = null);

    public static M Instance => m_instance ??= new M();

    public override void Init()
    {
        LogUtil.LogFormat("[Config]Parse: {0} - {1}", VOName, DescName);
        m_assetPath = IsLocalConfig()
            ? JsonConfigParser.LocalConfigAssetPrefix + ConfigFileName
            : JsonConfigParser.ConfigAssetPrefix + AppConst.ConfigInternalVersion;
        _ = new JsonConfigParser(m_assetPath, VOName, IsLocalConfig(), OnDataLoaded);
    }

    public override VOFilterType GetVOFilterType() => FilterType;

    public bool IsLocalConfig() => FilterType == VOFilterType.Local;

    public override void ReleaseAsset()
    {
        if (m_assetPath is not null)
            ResMgr.Instance.Unload(m_assetPath);
    }

    public int GetCount() => m_voList.Count;

    /// <summary>The rows themselves, in document order; not a copy.</summary>
    public List<V> GetList() => m_voList;

    public bool HasIndex(int index) => index >= 0 && index < m_voList.Count;

    public V? GetVOByIndex(int index) => HasIndex(index) ? m_voList[index] : null;

    public bool HasId(int id) => m_idDict.ContainsKey(id);

    public V? GetVO(int id) => m_idDict.GetValueOrDefault(id);

    /// <summary>Always false for a table without text keys.</summary>
    public bool HasKey(string key) => m_stringKeyDict?.ContainsKey(key) ?? false;

    public V? GetVO(string key) => m_stringKeyDict?.GetValueOrDefault(key);

    public V GetFirstVO() => m_voList.Count > 0 ? m_voList[0] : throw Empty();

    public V GetLastVO() => m_voList.Count > 0 ? m_voList[^1] : throw Empty();

    public int GetFirstVOIndex() => GetFirstVO().index;

    public int GetLastVOIndex() => GetLastVO().index;

    public int GetFirstVOId() => GetFirstVO().id;

    public int GetLastVOId() => GetLastVO().id;

    /// <summary>A new row bound to this table.</summary>
    public abstract V MakeVO();

    public override void Dispose()
    {
        CustomDispose();
        if (m_instance == this)
            m_instance = null;
        m_voList = [];
        m_idDict = [];
        m_stringKeyDict = null;
    }

    /// <summary>Key/value tables fill their typed values here, once the rows are indexed.</summary>
    protected virtual void InitVOStaticField()
    {
    }

    protected virtual void CustomFormatData()
    {
    }

    protected virtual void CustomDispose()
    {
    }

    // A table that fails keeps no rows: they are dropped before the rows are read.
    private void OnDataLoaded(JsonConfigParser parser)
    {
        m_voList = [];
        m_idDict = [];
        m_stringKeyDict = HasStringKey ? [] : null;
        var rows = parser.ParseConfig<V>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.SetDataVOModel(this);
            row.index = i;
            m_idDict[row.id] = row;
            if (m_stringKeyDict is not null && row.stringKey is not null)
                m_stringKeyDict[row.stringKey] = row;
        }
        m_voList = rows;
        InitVOStaticField();
        LogUtil.LogFormat("[Config]Parse Complete: {0} - {1}, Data Count: {2}", VOName, DescName, m_voList.Count);
        ParseComplete();
    }

    private void ParseComplete()
    {
        CustomFormatData();
        if (IsLocalConfig())
            ConfigMgr.Instance.OnOnceLocalConfigComplete();
        else
            ConfigMgr.Instance.OnOnceConfigComplete();
    }

    private InvalidOperationException Empty() => new($"The table {VOName} has no rows.");
}
