namespace Railtown.Engine.Tests.Resources;

public enum Gauge
{
    Narrow,
    Standard,
    Broad,
}

/// <summary>A base with a stored private field, to show base fields travel with the derived component.</summary>
public class Carriage : Component
{
    [Stored]
    private int serial;

    public int Serial
    {
        get => serial;
        set => serial = value;
    }
}

/// <summary>One field of every kind a template writes.</summary>
public sealed class Locomotive : Carriage
{
    public int wheels;
    public string label = "";
    public float speed;
    public Gauge gauge;
    public Vector3 offset;
    public Color livery;
    public List<int> stops = [];
    public Transform? chimney;
    public Locomotive? coupled;
    public List<SceneObject> cars = [];
    public SceneObject? outside;

    [NonSerialized]
    public int scratch;
}

/// <summary>Notes, in its creation step, its value and how much of the tree around it already exists.</summary>
public sealed class CreationRecorder : Component
{
    public static readonly List<string> Journal = [];

    public int value;
    public CreationRecorder? next;

    protected override void OnCreate()
    {
        var siblings = Transform.Parent?.ChildCount ?? 0;
        Journal.Add($"{Owner.Name}: value={value} children={Transform.ChildCount} siblings={siblings} next={next?.Owner.Name ?? "-"}");
    }
}

/// <summary>Asks for a resource from its frame step, once.</summary>
public sealed class LateLoader : Component
{
    public string path = "";
    public ResourceLoad? Request { get; private set; }

    protected override void OnFrame() => Request ??= ResourceStore.LoadLater(path, typeof(TextAsset));
}

/// <summary>Holds assets from the resource store.</summary>
public sealed class Signboard : Component
{
    public Sprite? picture;
    public TextAsset? notice;
    public Sprite? drawnInCode;
}
