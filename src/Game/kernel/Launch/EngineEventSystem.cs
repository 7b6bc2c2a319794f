/*
 * Creates the UI input objects under a persistent owner and publishes itself through a static
 * Instance. OnCreate sets Instance before Init builds the objects from the template, and
 * destruction clears it again.
 */
using Brambleket;
using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>Holds the UI input system made from its template; the UI manager binds to <see cref="Instance"/>.</summary>
public sealed class EngineEventSystem : Component
{
    public const string Template = "Preset/EngineEventSystem/EngineEventSystem";

    static EngineEventSystem() => StaticResets.Register(static () => Instance = null);

    public static EngineEventSystem? Instance { get; private set; }

    public SceneObject? eventObj;
    public UiInputSystem? eventSystem;
    public UiInputModule? inputModule;

    protected override void OnCreate()
    {
        Instance = this;
        PersistUtil.SetPersistent(Owner);
        Init();
    }

    protected override void OnDestroyed()
    {
        // The check keeps a late destruction from clearing an Instance that another component has
        // since taken over.
        if (Instance == this)
            Instance = null;
    }

    public void Init()
    {
        // A missing template is passed over without an error, leaving all three fields null, so
        // users of them must allow for that.
        if (ResourceStore.Load<ObjectTemplate>(Template) is { } template)
        {
            eventObj = template.Instantiate(Transform);
            eventSystem = eventObj.GetComponentInChildren<UiInputSystem>(includeInactive: true);
            inputModule = eventObj.GetComponentInChildren<UiInputModule>(includeInactive: true);
        }
        LogUtil.Log("[EngineEventSystem]Init");
    }
}
