namespace Brambleket;

/// <summary>
/// State with its own bus listeners, optionally kept in the key/value store as JSON. The constructor
/// runs <see cref="AddListener"/> and <see cref="OnInit"/>, before a subclass's constructor body would:
/// a subclass keeps what they need in field initialisers, which run first, and has no constructor body.
/// <see cref="modelName"/> is set only once the registry stores the model.
/// </summary>
public abstract class BaseModel
{
    private const string KeyPrefix = "M_";

    public string? modelName;
    protected string? localStorageKey;
    protected readonly ModelDispatcher modelDispatcher = ModelDispatcher.Instance;

    private bool hasLoggedNoUser;

    protected BaseModel()
    {
        AddListener();
        OnInit();
    }

    public void Init()
    {
        AddListener();
        OnInit();
    }

    public void Dispose()
    {
        RemoveListener();
        OnDispose();
    }

    public void Reset()
    {
        RemoveListener();
        OnDispose();
        AddListener();
        OnInit();
    }

    public void ReadData() => OnReadData();

    /// <summary>
    /// "M_" + model name + "_" + the user id, fixed at first use. Before login there is no user and so no
    /// key: null, and the model's storage calls do nothing.
    /// </summary>
    public string? GetLocalStorageKey()
    {
        if (!string.IsNullOrEmpty(localStorageKey))
            return localStorageKey;
        if (App.UserInfo?.userId is not { Length: > 0 } userId)
        {
            if (!hasLoggedNoUser)
            {
                hasLoggedNoUser = true;
                LogUtil.LogWarningFormat("[BaseModel]{0}: No Local Storage Key Before Login", modelName);
            }
            return null;
        }
        localStorageKey = KeyPrefix + modelName + "_" + userId;
        return localStorageKey;
    }

    public void SetCustomLocalStorageKey(string customSuffixKey) => localStorageKey = modelName + "_" + customSuffixKey;

    public void WriteLocalStorage(object? value)
    {
        if (GetLocalStorageKey() is { } key)
            PrefsUtil.WriteObject(key, value);
    }

    public T? ReadLocalStorage<T>() => GetLocalStorageKey() is { } key ? PrefsUtil.ReadObject<T>(key) : default;

    public bool HasLocalStorage() => GetLocalStorageKey() is { } key && PrefsUtil.HasKey(key);

    public void DeleteLocalStorage()
    {
        if (GetLocalStorageKey() is { } key)
            PrefsUtil.DeleteKey(key);
    }

    /// <summary>A model that saves itself overrides this.</summary>
    public virtual void WriteLocalStorage()
    {
    }

    public abstract void OnInit();

    public abstract void OnDispose();

    public abstract void OnReset();

    public virtual void OnReadData()
    {
    }

    public abstract void AddListener();

    public abstract void RemoveListener();
}
