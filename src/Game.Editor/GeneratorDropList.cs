using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Editor;

/// <summary>One row of the generator menu: the generator's number and its seven fixed drop entries.</summary>
public sealed class GeneratorDropList : Component
{
    public const int EntryCount = 7;

    public Text? TextGeneratorIndex;
    public Image?[] ImageDropBlocks = new Image?[EntryCount];
    public Image?[] ImageEntryFrames = new Image?[EntryCount];
    public string? RandomSprite;

    private int generatorNo;

    public int GeneratorNo
    {
        get => generatorNo;
        set
        {
            generatorNo = value;
            if (TextGeneratorIndex is not null)
            {
                TextGeneratorIndex.Value = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Shows an entry's chip, or the random picture when the entry draws at random.</summary>
    public void ShowEntry(int entry, string? sprite)
    {
        if (ImageDropBlocks[entry] is { } image)
        {
            image.SpriteName = sprite ?? RandomSprite;
            image.Enabled = true;
        }
    }

    public void ShowFrame(int entry, bool selected)
    {
        if (ImageEntryFrames[entry] is { } frame)
        {
            var a = frame.Color.A;
            frame.Color = selected ? new Color(1f, 0.2f, 0.2f, a) : new Color(1f, 1f, 1f, a);
        }
    }
}
