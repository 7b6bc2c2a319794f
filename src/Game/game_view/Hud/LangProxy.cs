using Railtown.Engine;

/// <summary>Keeps its object's text in the current language: it remembers the text's key and sets it again on a language change.</summary>
public sealed class LangProxy : Component, ILangProxy
{
    /// <summary>The language-table key; left empty, the text the template shows is the key.</summary>
    public string key = "";

    [NonSerialized]
    public object?[]? objs;

    private readonly SendListeners listeners;
    private string langKey = "";
    private Text? txt;
    private int fontSize;

    public LangProxy() => listeners = new((SendType.LangChange, OnLangChange));

    string ILangProxy.key
    {
        get => key;
        set => key = value;
    }

    object?[]? ILangProxy.objs
    {
        get => objs;
        set => objs = value;
    }

    /// <summary>The text's size when the component was created.</summary>
    public int FontSize => fontSize;

    protected override void OnCreate()
    {
        txt = GetComponent<Text>();
        fontSize = txt?.fontSize ?? 0;
        langKey = key.Length > 0 ? key : txt?.text ?? "";
        Util.SetText(txt, langKey, objs ?? []);
        listeners.Register();
    }

    protected override void OnDestroyed() => listeners.Unregister();

    private void OnLangChange(object?[] args) => Util.SetText(txt, key.Length > 0 ? key : langKey);
}
