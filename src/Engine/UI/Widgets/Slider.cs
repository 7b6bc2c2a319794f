namespace Railtown.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging
/// along the track (the parent box of the handle, else of the fill, else the slider's own box), left
/// to right. It stretches <see cref="fillRect"/> from the left up to the value and puts
/// <see cref="handleRect"/> there, through their anchors.
/// </summary>
public sealed class Slider : Component, IPointerPressListener, IPointerDragListener, IUiArranged
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public bool interactable = true;
    public RectTransform? fillRect;
    public RectTransform? handleRect;

    [Stored]
    private float value;

    /// <summary>Runs with the new value whenever <see cref="Value"/> changes it.</summary>
    public UiEvent<float> Changed { get; } = new();

    /// <summary>Clamped to the range and rounded with <see cref="wholeNumbers"/>; a change runs <see cref="Changed"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => Maths.InverseLerp(minValue, maxValue, value);
        set => Value = Maths.Lerp(minValue, maxValue, value);
    }

    public bool IsInteractable => interactable && IsActiveAndEnabled && UiTree.GroupsAllowInteraction(Transform);

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    void IPointerPressListener.PointerDown(in PointerEvent pointer) => Follow(pointer.Position);

    void IPointerPressListener.PointerUp(in PointerEvent pointer)
    {
    }

    void IPointerPressListener.PointerClick(in PointerEvent pointer)
    {
    }

    void IPointerDragListener.PointerDrag(in PointerEvent pointer) => Follow(pointer.Position);

    void IUiArranged.Arrange(in UiPlacement placement) => ShowValue();

    private void Follow(Vector2 screen)
    {
        if (!IsInteractable)
            return;
        var track = (handleRect?.ParentRect ?? fillRect?.ParentRect ?? Owner.GetOrAddComponent<RectTransform>()).ScreenRect;
        NormalizedValue = Maths.InverseLerp(track.xMin, track.xMax, screen.x);
    }

    private void Set(float newValue, bool notify)
    {
        newValue = Maths.Clamp(newValue, minValue, maxValue);
        if (wholeNumbers)
            newValue = Maths.Round(newValue);
        if (newValue == value)
            return;
        value = newValue;
        ShowValue();
        if (notify)
            Changed.Invoke(newValue);
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin.x = 0f;
            fillRect.anchorMax.x = t;
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin.x = t;
            handleRect.anchorMax.x = t;
        }
    }
}
