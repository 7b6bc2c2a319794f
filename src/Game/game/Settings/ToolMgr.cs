using System.Collections;
using System.Globalization;
using Railtown.Engine;

/// <summary>Random utilities, colour parsing, sprite setting, timed flashing and delayed calls.</summary>
public sealed class ToolMgr : Singleton<ToolMgr>
{
    private const string EmptyListMessage = "getrandom list is null";

    // Wait descriptors hold no state of their own, so one serves every flash.
    private static readonly Wait FlashStep = Wait.Seconds(0.05f);

    public void Init()
    {
    }

    public void Clear()
    {
    }

    /// <summary>The colour of "#" + <paramref name="text"/> (RRGGBB or RRGGBBAA); transparent black when it does not parse.</summary>
    public Color HtmlToColor(string text) => Color.TryParseHtml("#" + text, out var color) ? color : default;

    /// <summary>Min inclusive, max exclusive.</summary>
    public int Range(int min, int max) => SharedRandom.Range(min, max);

    /// <summary>Both ends inclusive.</summary>
    public int RangeWithMax(int min, int max) => SharedRandom.Range(min, max + 1);

    public bool RangeTrueOrFalse() => SharedRandom.Value >= 0.5f;

    /// <summary>One element gives itself; two or more give a value from the first to the second, both included.</summary>
    public int RandomRange(List<int> list)
    {
        if (list.Count == 0)
        {
            LogUtil.LogError(EmptyListMessage);
            return 0;
        }
        return list.Count == 1 ? list[0] : RangeWithMax(list[0], list[1]);
    }

    public T? RandomAndRemove<T>(List<T> list)
    {
        if (list.Count == 0)
        {
            LogUtil.LogError(EmptyListMessage);
            return default;
        }
        var index = Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>Each element's chance is its weight's share of the sum; a weight of 0 is never picked.</summary>
    public T? RandomWithWeight<T>(List<T> list, List<int> weights)
    {
        if (list.Count == 0)
        {
            LogUtil.LogError(EmptyListMessage);
            return default;
        }
        if (list.Count == 1)
            return list[0];
        if (list.Count != weights.Count)
        {
            LogUtil.LogError("list and weight count is unique");
            return default;
        }
        var r = Range(0, SumList(weights));
        var running = 0;
        for (var i = 0; i < list.Count; i++)
        {
            running += weights[i];
            if (running > r)
                return list[i];
        }
        return default;
    }

    public int SumList(List<int> list)
    {
        var sum = 0;
        foreach (var value in list)
            sum += value;
        return sum;
    }

    public float DampenFactor(float d, float t) => 1 - MathF.Exp(-d * t);

    /// <summary>Moves toward the target by a share of the distance plus a minimum step, never past it.</summary>
    public float Dampen(float current, float target, float d, float t, float minimumStep)
    {
        var step = MathF.Abs(target - current) * DampenFactor(d, t) + minimumStep * t;
        return current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
    }

    /// <summary>A random point of the disc, gathering toward the centre.</summary>
    public Vector2 GetCirclePoint(float radius)
    {
        var distance = SharedRandom.Range(0f, radius);
        var (sin, cos) = MathF.SinCos(SharedRandom.Range(0f, 2f * MathF.PI));
        return new Vector2(distance * cos, distance * sin);
    }

    public float GetRandomValue(float min, float max) => min + (max - min) * SharedRandom.Value;

    /// <summary>"mm:ss" of whole seconds; "--:--" for 0 unless zero is to be shown.</summary>
    public string GetTimeDesc(float seconds, bool showZero)
    {
        if (seconds == 0 && !showZero)
            return "--:--";
        var whole = (int)seconds;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Pad(whole / 60), Pad(whole % 60));
    }

    /// <summary>A language's own name, by the engine's language value.</summary>
    public string GetLangDesc(SystemLanguage language) => (int)language switch
    {
        6 => "中文",
        9 => "Nederlands",
        14 => "Français",
        15 => "Deutsch",
        16 => "Ελληνικά",
        21 => "Italiano",
        22 => "日本語",
        23 => "한국의",
        28 => "Português (BR)",
        29 => "Português (PT)",
        30 => "Русский",
        31 => "Español (AL)",
        34 => "Español (ES)",
        37 => "Türk",
        38 => "Українська",
        _ => "English",
    };

    /// <summary>Sets "Atlas/" + atlas + "/" + name on the image; a missing sprite is logged and clears the image.</summary>
    public void SetSprite(Image? image, string spriteName, string atlasName, bool nativeSize)
    {
        if (image is null)
            return;
        var sprite = LocalAssetMgr.Instance.Load_UISprite(atlasName, spriteName);
        if (sprite is null)
            LogUtil.LogError("setsprite is null" + atlasName + "/" + spriteName);
        image.sprite = sprite;
        if (nativeSize)
            image.SetNativeSize();
    }

    /// <summary>Hides and shows the object every 0.05 s, <paramref name="flashNum"/> + 1 times; it ends visible.</summary>
    public void FlashGo(SceneObject target, int flashNum) => CoDelegator.Coroutine(Flash(target, flashNum));

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayCallBack(Action action, float delay) => CoDelegator.Coroutine(Delay(action, delay));

    private static string Pad(int value) => value < 10 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    private static IEnumerator Flash(SceneObject target, int flashNum)
    {
        for (var i = 0; i <= flashNum && target.IsAlive; i++)
        {
            target.SetActive(false);
            yield return FlashStep;
            if (!target.IsAlive)
                yield break;
            target.SetActive(true);
            yield return FlashStep;
        }
    }

    private static IEnumerator Delay(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }
}
