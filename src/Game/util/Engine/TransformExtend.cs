using Railtown.Engine;

namespace Brambleket;

public static class TransformExtend
{
    private static readonly Func<Transform, string, Transform?> MatchTag =
        static (transform, tag) => transform.Owner.CompareTag(tag) ? transform : null;

    private static readonly Func<Transform, string, Transform?> MatchName =
        static (transform, name) => string.Equals(transform.Owner.Name, name, StringComparison.Ordinal) ? transform : null;

    public static void SetPositionX(this Transform transform, float x)
    {
        var position = transform.Position;
        position.x = x;
        transform.Position = position;
    }

    public static void SetPositionY(this Transform transform, float y)
    {
        var position = transform.Position;
        position.y = y;
        transform.Position = position;
    }

    public static void SetPositionZ(this Transform transform, float z)
    {
        var position = transform.Position;
        position.z = z;
        transform.Position = position;
    }

    public static void SetLocalPositionX(this Transform transform, float x)
    {
        var position = transform.LocalPosition;
        position.x = x;
        transform.LocalPosition = position;
    }

    public static void SetLocalPositionY(this Transform transform, float y)
    {
        var position = transform.LocalPosition;
        position.y = y;
        transform.LocalPosition = position;
    }

    public static void SetLocalPositionZ(this Transform transform, float z)
    {
        var position = transform.LocalPosition;
        position.z = z;
        transform.LocalPosition = position;
    }

    public static void SetLocalScaleX(this Transform transform, float x)
    {
        var scale = transform.LocalScale;
        scale.x = x;
        transform.LocalScale = scale;
    }

    public static void SetLocalScaleY(this Transform transform, float y)
    {
        var scale = transform.LocalScale;
        scale.y = y;
        transform.LocalScale = scale;
    }

    public static void SetLocalScaleZ(this Transform transform, float z)
    {
        var scale = transform.LocalScale;
        scale.z = z;
        transform.LocalScale = scale;
    }

    public static void SetEulerAngleX(this Transform transform, float x)
    {
        var angles = transform.EulerAngles;
        angles.x = x;
        transform.EulerAngles = angles;
    }

    public static void SetEulerAngleY(this Transform transform, float y)
    {
        var angles = transform.EulerAngles;
        angles.y = y;
        transform.EulerAngles = angles;
    }

    public static void SetEulerAngleZ(this Transform transform, float z)
    {
        var angles = transform.EulerAngles;
        angles.z = z;
        transform.EulerAngles = angles;
    }

    public static void SetLocalEulerAngleX(this Transform transform, float x)
    {
        var angles = transform.LocalEulerAngles;
        angles.x = ClampAngle(x);
        transform.LocalEulerAngles = angles;
    }

    public static void SetLocalEulerAngleY(this Transform transform, float y)
    {
        var angles = transform.LocalEulerAngles;
        angles.y = ClampAngle(y);
        transform.LocalEulerAngles = angles;
    }

    public static void SetLocalEulerAngleZ(this Transform transform, float z)
    {
        var angles = transform.LocalEulerAngles;
        angles.z = ClampAngle(z);
        transform.LocalEulerAngles = angles;
    }

    public static void SetPositionAndRotation(this Transform transform, Vector3 position, Quaternion rotation)
    {
        transform.Position = position;
        transform.Rotation = rotation;
    }

    public static void InitTransformLocal(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The first transform with the tag, level by level from the transform itself.</summary>
    public static Transform? FindChild_ByTag(this Transform transform, string tag) => BFSVisit(transform, MatchTag, tag, null);

    /// <summary>
    /// A descendant named <paramref name="name"/>, depth-first in child order; the transform itself is not a
    /// candidate. Without <paramref name="recursive"/> only the direct children are looked at. Without
    /// <paramref name="includeInactive"/> objects inactive in the hierarchy are skipped with their subtrees,
    /// as the engine's own child searches do.
    /// </summary>
    public static Transform? GetChildByName(this Transform transform, string name, bool recursive, bool includeInactive)
    {
        foreach (var child in transform.Children)
        {
            if (!includeInactive && !child.Owner.ActiveInHierarchy)
                continue;
            if (child.Owner.Name == name)
                return child;
            if (!recursive)
                continue;
            var found = child.GetChildByName(name, recursive, includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The component <typeparamref name="T"/> at the name or "a/b" path below the transform, or null.</summary>
    public static T? FindComponent<T>(this Transform transform, string path, bool logErrors) where T : class
    {
        var found = transform.Find(path);
        if (found is null)
        {
            if (logErrors)
                EngineLog.Error("Transform is null, name = " + path);
            return null;
        }
        var component = found.Owner.GetComponent<T>();
        if (component is null && logErrors)
            EngineLog.Error("Component is null, type = " + typeof(T).Name);
        return component;
    }

    public static T? FindComponent_BFS<T>(this Transform transform, string childName) where T : class =>
        ComponentOf<T>(transform, childName, BFSVisit(transform, MatchName, childName, null));

    public static T? FindComponent_DFS<T>(this Transform transform, string childName) where T : class =>
        ComponentOf<T>(transform, childName, DFSVisit(transform, MatchName, childName, null));

    /// <summary>
    /// Appends the first <typeparamref name="T"/> of every object in the subtree, children before their parent.
    /// Without <paramref name="includeInactive"/> an inactive object's subtree is skipped.
    /// </summary>
    public static void GetChildren<T>(this Transform transform, bool includeInactive, List<T> found) where T : class
    {
        if (!includeInactive && !transform.Owner.ActiveInHierarchy)
            return;
        foreach (var child in transform.Children)
            child.GetChildren(includeInactive, found);
        var own = transform.Owner.GetComponent<T>();
        if (own is not null)
            found.Add(own);
    }

    /// <summary>
    /// Both forms cover the whole subtree: recursive gives <see cref="GetChildren{T}"/>'s order, one per object;
    /// otherwise every match, the engine's pre-order.
    /// </summary>
    public static T[] FindComponentsInChildren<T>(this Transform transform, bool recursive, bool includeInactive) where T : class
    {
        if (!recursive)
            return [.. transform.Owner.GetComponentsInChildren<T>(includeInactive)];
        var found = new List<T>();
        transform.GetChildren(includeInactive, found);
        return [.. found];
    }

    /// <summary>One component: the transform's own, else the nearest active ancestor's.</summary>
    public static T? GetComponentsInParent<T>(this Transform? transform) where T : class =>
        transform is null ? null : transform.Owner.GetComponent<T>() ?? transform.Parent?.Owner.GetComponentInParent<T>();

    /// <summary>
    /// Calls <paramref name="visit"/> level by level, the root first, each level in child order, and returns
    /// the first result that is neither null nor <paramref name="failValue"/>; else <paramref name="failValue"/>.
    /// </summary>
    public static TResult? BFSVisit<TParam, TResult>(Transform root, Func<Transform, TParam, TResult?> visit, TParam parameter, TResult? failValue)
        where TResult : class
    {
        var result = visit(root, parameter);
        if (IsFound(result, failValue))
            return result;
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.TryDequeue(out var current))
        {
            foreach (var child in current.Children)
            {
                result = visit(child, parameter);
                if (IsFound(result, failValue))
                    return result;
                queue.Enqueue(child);
            }
        }
        return failValue;
    }

    /// <summary>As <see cref="BFSVisit{TParam, TResult}"/>, but depth-first pre-order in child order.</summary>
    public static TResult? DFSVisit<TParam, TResult>(Transform root, Func<Transform, TParam, TResult?> visit, TParam parameter, TResult? failValue)
        where TResult : class
    {
        var stack = new Stack<Transform>();
        stack.Push(root);
        while (stack.TryPop(out var current))
        {
            var result = visit(current, parameter);
            if (IsFound(result, failValue))
                return result;
            // Pushed last to first, so the first child comes off next.
            var children = current.Children;
            for (var i = children.Count - 1; i >= 0; i--)
                stack.Push(children[i]);
        }
        return failValue;
    }

    private static bool IsFound<TResult>(TResult? result, TResult? failValue) where TResult : class =>
        result is not null && !EqualityComparer<TResult>.Default.Equals(result, failValue);

    private static T? ComponentOf<T>(Transform searched, string childName, Transform? found) where T : class
    {
        if (found is null)
        {
            EngineLog.Error(string.Format("cann't find child transform {0} in {1}", childName, searched.Owner.Name));
            return null;
        }
        var component = found.Owner.GetComponent<T>();
        if (component is null)
            EngineLog.Error("Component is null, type = " + typeof(T).Name);
        return component;
    }

    // Below 0 wraps up and above 360 wraps down; 360 itself stays. A remainder rather than a loop of
    // steps, which would never end for huge or infinite angles.
    private static float ClampAngle(float angle)
    {
        if (angle < 0f)
        {
            angle %= 360f;
            return angle < 0f ? angle + 360f : angle;
        }
        if (angle > 360f)
        {
            angle %= 360f;
            return angle == 0f ? 360f : angle;
        }
        return angle;
    }
}
