/*
 * Shows one tutorial card chosen by index: SetData switches on the group at that index and writes
 * the matching description. Groups and texts are bounds-checked separately, so an index may have
 * one without the other, and an index outside both changes nothing.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>The short tutorial card shown after the level-start message of a tutorial level.</summary>
public sealed class PopupLiteTutorial : Popup
{
    /// <summary>
    /// Shares its index with ObjTutorialGroups, so moving a text here means moving its group as
    /// well.
    /// </summary>
    public readonly string[] tutorialDesc =
    {
        "Make match 3 same Jewels!",
        "Match the Jewels within the Jail!",
        "Match the Jewels around the Blocks.",
        "Match the Jewels on the Tile.",
        "Match the Jewels on the Gold to spread it.",
        "Bring All Items down to the bottom of the board.",
        "Find the Golden Teapot behind the Tiles!",
        "Match the Jewels & Find the Golden Teapot!",
    };

    public string[] tutorialTitle = Array.Empty<string>();
    public SceneObject?[] ObjTutorialGroups = Array.Empty<SceneObject?>();
    public Text? TextTutorialTitle;
    public Text? TextTutorialDesc;

    public void SetData(int index)
    {
        if (index >= 0 && index < ObjTutorialGroups.Length)
        {
            ObjTutorialGroups[index]?.SetActive(true);
        }

        if (index >= 0 && index < tutorialDesc.Length && TextTutorialDesc is not null)
        {
            TextTutorialDesc.Value = tutorialDesc[index];
        }
    }
}
