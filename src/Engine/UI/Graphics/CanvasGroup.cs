namespace Railtown.Engine;

/// <summary>Settings over a whole subtree: its alpha multiplies in, and the pointer can be let through or widgets switched off.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of every graphic below, nested groups multiplying too.</summary>
    public float alpha = 1f;

    /// <summary>Off: the pointer passes through every graphic below as if they were not there.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Off: buttons, sliders and input fields below ignore the pointer (they still block it).</summary>
    public bool interactable = true;
}
