using Railtown.Engine;

namespace Railtown.Bench;

/// <summary>
/// Fresh copies of the city on screen laid out in a grid beside it, each showing what the original
/// shows, so the engine draws many times the game scene's objects.
/// </summary>
internal static class CityCopies
{
    private const float Spacing = 24f;

    public static void Add(int city, int copies)
    {
        if (!SceneCtrl.Instance.sceneDic.TryGetValue(city, out var shown))
            return;
        var template = LocalAssetMgr.Instance.Load_Prefab("Scene/Scene_" + city);
        var parent = shown.scene.Transform.Parent;
        for (var copy = 1; copy <= copies; copy++)
        {
            var clone = template?.Instantiate(parent);
            if (clone is null)
                return;
            MatchActive(shown.scene.Transform, clone.Transform);
            // Three cells a row; the original holds cell 1, the middle of the first.
            var cell = copy == 1 ? 0 : copy;
            clone.Transform.Position = shown.scene.Transform.Position + new Vector3((cell % 3 - 1) * Spacing, 0f, cell / 3 * Spacing);
        }
    }

    // A fresh copy shows every road level and upgrade; the original shows only the ones bought.
    private static void MatchActive(Transform original, Transform clone)
    {
        clone.Owner.SetActive(original.Owner.ActiveSelf);
        for (var i = 0; i < original.ChildCount && i < clone.ChildCount; i++)
            MatchActive(original.GetChild(i), clone.GetChild(i));
    }
}
