using Railtown.Engine;

/// <summary>Taking a passenger avatar from the pool, dressed in its colour, and drawing its walk styles.</summary>
internal static class Avatars
{
    private const int StyleCount = 4;

    private static readonly string[] Templates = ["People/Race_01", "People/Race_02", "People/Race_03"];
    private static readonly string[] Materials = ["Race_1", "Race_2", "Race_3"];

    /// <summary>An active avatar of type 1 to 3 in colour 1 to 3; out-of-range numbers take the nearest.</summary>
    public static SceneObject? Take(int type, int colour)
    {
        if (ObjectPool.Instance is not { } pool || pool.GetObj(Templates[Math.Clamp(type, 1, Templates.Length) - 1]) is not { } avatar)
            return null;
        if (Util.GetChildControl<MeshRenderer>(avatar, "model") is { } body)
            body.material = pool.GetMaterial(Materials[Math.Clamp(colour, 1, Materials.Length) - 1]);
        avatar.SetActive(true);
        return avatar;
    }

    /// <summary>
    /// Makes ahead as many avatars of each kind as city <paramref name="city"/> can show at once: its
    /// stations full, and a trainload boarding or walking away. Kinds are drawn at random, so each kind
    /// gets the whole number. Beyond it the pool still makes avatars as they are taken.
    /// </summary>
    public static void Reserve(int city)
    {
        if (ObjectPool.Instance is not { } pool)
            return;
        var waiting = PeopleMgr.Instance.peopleDic.GetValueOrDefault(city)?.Capacity() ?? 0;
        var seats = MovePointMgr.Instance.pointDic.GetValueOrDefault(city)?.Seats() ?? 0;
        foreach (var template in Templates)
            pool.Fill(template, waiting + seats);
    }

    public static void PutBack(SceneObject avatar)
    {
        avatar.SetActive(false);
        ObjectPool.Instance?.Reclaim(avatar);
    }

    /// <summary>
    /// Whether a passenger index the view has no avatar for is the next one, as the simulation sends its
    /// list in order; a gap is logged and the passenger skipped, as the view cannot tell who is missing.
    /// </summary>
    public static bool IsNext(int index, int count, string view)
    {
        if (index == count)
            return true;
        LogUtil.LogErrorFormat("{0}Passenger {1} came before passenger {2}", view, index, count);
        return false;
    }

    /// <summary>Moves an avatar, through its physics body when it has one, turned about the vertical only.</summary>
    public static void Walk(SceneObject avatar, PhysicsBody? body, Vector3 position, float yaw)
    {
        var rotation = Quaternion.Euler(0f, yaw, 0f);
        if (body is not null)
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
            return;
        }
        avatar.Transform.Position = position;
        avatar.Transform.Rotation = rotation;
    }

    /// <summary>A walk or idle style, 0 to 3.</summary>
    public static int Style() => SharedRandom.Range(0, StyleCount);

    /// <summary>An avatar type, 1 to 3.</summary>
    public static int Type() => SharedRandom.Range(1, Templates.Length + 1);
}
