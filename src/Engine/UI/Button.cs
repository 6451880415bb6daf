namespace Tessavine.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

public enum ButtonTransition
{
    None,
    ColorTint,
}

/// <summary>
/// A clickable control: raises <see cref="OnClick"/> on a click (pointer down and up on it) while it is
/// interactable, with the colour-tint states every selectable widget has. A canvas group above that is
/// not interactable makes it non-interactable too.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code, as a player's click would (nothing when not interactable).</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
