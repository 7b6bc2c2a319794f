namespace Railtown.Engine;

/// <summary>Shader values by property id (<see cref="Shader.PropertyToID"/>) that a renderer lays over its material.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, Color> colors = [];
    private readonly Dictionary<int, float> floats = [];

    public bool IsEmpty => colors.Count == 0 && floats.Count == 0;

    public void SetColor(int id, Color value) => colors[id] = value;

    public void SetFloat(int id, float value) => floats[id] = value;

    /// <summary>The value set under the id, or clear black when there is none.</summary>
    public Color GetColor(int id) => colors.GetValueOrDefault(id);

    /// <summary>The value set under the id, or 0 when there is none.</summary>
    public float GetFloat(int id) => floats.GetValueOrDefault(id);

    public void Clear()
    {
        colors.Clear();
        floats.Clear();
    }

    /// <summary>Makes this block hold exactly the other's values; null empties it.</summary>
    public void CopyFrom(MaterialPropertyBlock? other)
    {
        Clear();
        if (other is null)
            return;
        foreach (var (id, value) in other.colors)
            colors[id] = value;
        foreach (var (id, value) in other.floats)
            floats[id] = value;
    }
}
