using Railtown.Engine;

/// <summary>Random utilities, colour parsing, sprite setting, timed flashing and delayed calls.</summary>
public sealed class ToolMgr : Singleton<ToolMgr>
{
    public void Init()
    {
    }

    public void Clear()
    {
    }

    public Color HtmlToColor(string text) => default;

    /// <summary>Min inclusive, max exclusive.</summary>
    public int Range(int min, int max) => min;

    /// <summary>Both ends inclusive.</summary>
    public int RangeWithMax(int min, int max) => SharedRandom.Range(min, max + 1);

    public bool RangeTrueOrFalse() => false;

    public int RandomRange(List<int> list) => 0;

    public T? RandomAndRemove<T>(List<T> list) => default;

    public T? RandomWithWeight<T>(List<T> list, List<int> weights) => default;

    public int SumList(List<int> list) => 0;

    public float DampenFactor(float d, float t) => 0;

    public float Dampen(float current, float target, float d, float t, float minimumStep) => current;

    /// <summary>A random point of the disc, gathering toward the centre.</summary>
    public Vector2 GetCirclePoint(float radius) => default;

    public float GetRandomValue(float min, float max) => min;

    public string GetTimeDesc(float seconds, bool showZero) => "";

    public string GetLangDesc(SystemLanguage language) => "";

    public void SetSprite(Image? image, string spriteName, string atlasName, bool nativeSize)
    {
    }

    public void FlashGo(SceneObject target, int flashNum)
    {
    }

    public void DelayCallBack(Action action, float delay)
    {
    }
}
