/*
 * Keeps a control's pressed, hovered and interactable state and paints it on a graphic or the
 * object's scale. Pointer and lifecycle methods change the flags and then call ApplyState, which
 * works out the look from scratch. Hovering is only recorded and does not alter the look. Canvas
 * groups above can change without notice, so LateUpdate compares the live answer with the one last
 * shown. Subclasses that override the pointer methods need to call the base to keep the pressed
 * state.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the controls: interactable (itself and every canvas group above), pressed feedback by
/// colour tint, sprite swap or scale on its target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool isPressed, isHovered, shownInteractable = true;
    /// <summary>
    /// Holds the normal sprite only while another one is shown; null means no swap is in progress.
    /// </summary>
    private Sprite? normalSprite;
    private Vector2 normalScale = Vector2.One;

    public bool Interactable { get => interactable; set { if (interactable != value) { interactable = value; ApplyState(); } } }

    public Transition Transition { get; set; } = Transition.ColorTint;

    /// <summary>The graphic that shows the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f, 1f);
    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }
    public float PressedScale { get; set; } = 0.95f;

    public bool IsPressed => isPressed;
    public bool IsHovered => isHovered;

    /// <summary>Interactable, and no canvas group above turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        // The walk starts at the control's own object. The first enabled group that blocks, or
        // that ignores its parents, settles the answer, so groups higher up are not consulted.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup g && g.Enabled)
                {
                    if (!g.Interactable) return false;
                    if (g.IgnoreParentGroups) return true;
                }
            }
        }
        return true;
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        normalScale = Transform.LocalScale;
    }

    protected override void OnEnable() => ApplyState();

    /// <summary>Catches a canvas group above turning interaction on or off.</summary>
    protected override void LateUpdate()
    {
        if (IsInteractable() != shownInteractable) ApplyState();
    }

    protected override void OnDisable()
    {
        // Clears the press so that a control disabled while held does not come back looking
        // pressed.
        isPressed = isHovered = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        // The scale is read only when not yet pressed. A second press would otherwise take the
        // shrunken scale as normal, and 0.95 would become 0.9025.
        if (!isPressed) normalScale = Transform.LocalScale;
        isPressed = true;
        ApplyState();
    }

    /// <summary>
    /// Runs without an interactable check, so a press also ends if the control was turned off
    /// meanwhile.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isHovered = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isHovered = false;

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyState()
    {
        // Property setters can get here before the component has an object, when there is no
        // transform to inspect.
        if (gameObjectField is null) return;
        bool disabled = !IsInteractable();
        shownInteractable = !disabled;
        bool pressedLook = isPressed && !disabled;
        var graphic = TargetGraphic;
        switch (Transition)
        {
            case Transition.ColorTint when graphic is not null:
                graphic.StateTint = disabled ? DisabledColor : pressedLook ? PressedColor : NormalColor;
                break;
            case Transition.SpriteSwap when graphic is Image image:
                if (!pressedLook && !disabled) { if (normalSprite is not null) image.Sprite = normalSprite; normalSprite = null; break; }
                // Kept only if empty, so going straight from pressed to disabled does not record
                // the pressed sprite as the normal one. A missing swap sprite falls back to the
                // normal one.
                normalSprite ??= image.Sprite;
                var swap = disabled ? DisabledSprite : PressedSprite;
                image.Sprite = swap ?? normalSprite;
                break;
            case Transition.Scale:
                Transform.LocalScale = pressedLook ? normalScale * PressedScale : normalScale;
                break;
        }
    }
}
