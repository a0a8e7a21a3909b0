using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// A pressable control. Hover lightens its image, a press shrinks the object to
/// <see cref="PRESSED_SCALE"/> and lets it grow back on release, and a release over the button fires
/// <see cref="OnClick"/>. A button that is not interactable, or lies under a canvas group that is not,
/// is drawn dimmed and ignores presses. The image's colour stays the caller's to set: whatever colour
/// is given to the image becomes the base that the button lightens or dims.
/// </summary>
public sealed class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float HOVER_LIGHTEN = 0.15f;
    public const float DIM_DARKEN = 0.45f;
    public const float PRESSED_SCALE = 0.96f;

    private readonly Glide scaleGlide = new();
    private Image? targetImage;
    private bool hovered;
    private bool pressed;
    private Color baseColor;
    private Color shownColor;
    private bool shaded;
    private Vector3 restScale;
    private float scaleFactor = 1f;
    private float scaleFrom = 1f;
    private float scaleTo = 1f;

    public event Action? OnClick;

    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself and under no canvas group that is not.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.IsInteractable(SceneObject);

    /// <summary>The image that shows hover and dimming; by default the image on the button's own object.</summary>
    public Image? TargetImage
    {
        get => targetImage ?? GetComponent<Image>();
        set => targetImage = value;
    }

    /// <summary>Fires <see cref="OnClick"/> as a click would (keyboard shortcuts); false when the button is hidden or not interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable)
        {
            return false;
        }

        OnClick?.Invoke();
        return true;
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => SetPointerState(true, pressed);

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => SetPointerState(false, pressed);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => SetPointerState(hovered, IsInteractable);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => SetPointerState(hovered, false);

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();

    protected internal override bool TakesFrameCallbacks => true;

    protected override void Update()
    {
        Refresh();
        StepScale(EngineContext.Current.Time.UnscaledDeltaTime);
    }

    private void SetPointerState(bool isHovered, bool isPressed)
    {
        hovered = isHovered;
        pressed = isPressed;
        Refresh();
    }

    private void Refresh()
    {
        ShadeImage();
        GlideScaleTo(pressed && hovered && IsInteractable ? PRESSED_SCALE : 1f);
    }

    private void ShadeImage()
    {
        Image? image = TargetImage;
        if (image == null)
        {
            return;
        }

        if (!shaded || image.Color != shownColor)
        {
            // Not shaded by us, or recoloured by someone else since: the image's colour is the base.
            baseColor = image.Color;
        }

        Color? shade = !IsInteractable ? baseColor.Darken(DIM_DARKEN)
            : hovered ? baseColor.Lighten(HOVER_LIGHTEN)
            : null;
        image.Color = shade ?? baseColor;
        shownColor = image.Color;
        shaded = shade != null;
    }

    private void GlideScaleTo(float factor)
    {
        if (factor == scaleTo)
        {
            return;
        }

        if (!scaleGlide.IsRunning && scaleFactor == 1f)
        {
            restScale = SceneObject.LocalScale;
        }

        scaleFrom = scaleFactor;
        scaleTo = factor;
        scaleGlide.Start(WidgetMotion.BUTTON_PRESS_SECONDS, WidgetMotion.BUTTON_PRESS_EASE);
    }

    private void StepScale(double seconds)
    {
        if (!scaleGlide.IsRunning)
        {
            return;
        }

        scaleFactor = scaleGlide.Step(seconds, scaleFrom, scaleTo);
        SceneObject.LocalScale = restScale * scaleFactor;
    }
}
