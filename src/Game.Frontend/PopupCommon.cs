/*
 * Writes caller-supplied strings into the labels of a simple message dialog.
 */
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>A plain message popup with a title, a message and one or two buttons.</summary>
public class PopupCommon : Popup
{
    public Text? TextTitle;
    public Text? TextMessage;
    public Text? TextButton;

    /// <summary>
    /// A null or empty argument leaves its label as it is, so SetText(null, "Saved") changes only
    /// the message; a missing or dead label is skipped.
    /// </summary>
    public void SetText(string? title, string? message, string? button = null)
    {
        if (!string.IsNullOrEmpty(title) && TextTitle is { IsAlive: true })
        {
            TextTitle.Value = title;
        }

        if (!string.IsNullOrEmpty(message) && TextMessage is { IsAlive: true })
        {
            TextMessage.Value = message;
        }

        if (!string.IsNullOrEmpty(button) && TextButton is { IsAlive: true })
        {
            TextButton.Value = button;
        }
    }
}
