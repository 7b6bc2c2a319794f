using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// A per-object fill colour and phase for a fill shader, written into the object's own property block
/// so objects sharing one material can differ.
/// </summary>
public sealed class MPBFillColor : Component
{
    public static readonly int FillColor = Shader.PropertyToID("_FillColor");
    public static readonly int FillPhase = Shader.PropertyToID("_FillPhase");

    public Color color;
    public float phase;

    private MeshRenderer? mr;
    private MaterialPropertyBlock? mpb;

    /// <summary>The values written so far, handed over or not.</summary>
    public MaterialPropertyBlock? PropertyBlock => mpb;

    public void SetProperty(Color fillColor) => mpb?.SetColor(FillColor, fillColor);

    public void SetProperty(float fillPhase) => mpb?.SetFloat(FillPhase, fillPhase);

    public void SetProperty(Color fillColor, float fillPhase)
    {
        SetProperty(fillColor);
        SetProperty(fillPhase);
    }

    /// <summary>Hands the block to the mesh renderer.</summary>
    public void ApplyPropertyBlock() => mr?.SetPropertyBlock(mpb);

    public void ApplyPropertyBlock(Color fillColor, float fillPhase)
    {
        SetProperty(fillColor, fillPhase);
        ApplyPropertyBlock();
    }

    public void ApplyPropertyBlock(Color fillColor)
    {
        SetProperty(fillColor);
        ApplyPropertyBlock();
    }

    public void ApplyPropertyBlock(float fillPhase)
    {
        SetProperty(fillPhase);
        ApplyPropertyBlock();
    }

    /// <summary>Writes the component's own colour and phase and hands them over.</summary>
    public void ApplyComponentPropertyBlock() => ApplyPropertyBlock(color, phase);

    protected override void OnCreate()
    {
        mr = GetComponent<MeshRenderer>();
        mpb = new MaterialPropertyBlock();
    }

    protected override void OnDestroyed()
    {
        mpb?.Clear();
        mpb = null;
    }
}
