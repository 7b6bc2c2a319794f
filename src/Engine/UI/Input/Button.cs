namespace Railtown.Engine;

/// <summary>Runs its click listeners when clicked while interactable, after the default click sound.</summary>
public sealed class Button : Component, IPointerPressListener
{
    static Button() => StaticResets.Register(static () => DefaultClickSound = null);

    public bool interactable = true;

    /// <summary>Played on every click of every interactable button.</summary>
    public static Action? DefaultClickSound { get; set; }

    public UiEvent Clicked { get; } = new();

    /// <summary>Its own flag and every enclosing <see cref="CanvasGroup"/>'s agree.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && UiTree.GroupsAllowInteraction(Transform);

    void IPointerPressListener.PointerDown(in PointerEvent pointer)
    {
    }

    void IPointerPressListener.PointerUp(in PointerEvent pointer)
    {
    }

    void IPointerPressListener.PointerClick(in PointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        UiSound.PlayButtonClick();
        if (DefaultClickSound is { } sound)
            Component.Guard(sound);
        Clicked.Invoke();
    }
}
