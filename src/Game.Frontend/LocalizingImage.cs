using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>An image that swaps to the language atlas picture of the same name when the language is not English.</summary>
public sealed class LocalizingImage : Component
{
    public bool isInit;
    public LanguageCode setLangCode;

    protected override void OnStart()
    {
        if (XMLStringManager.Instance.SelectedLanguageCode != LanguageCode.en)
        {
            Refresh();
        }
    }

    protected override void OnEnable()
    {
        if (isInit && XMLStringManager.Instance.SelectedLanguageCode != setLangCode)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        var strings = XMLStringManager.Instance;
        if (GetComponent<Image>() is { } image && image.SpriteName is { } name && strings.GetSprite(name) is { } localized)
        {
            image.SpriteName = localized;
        }

        isInit = true;
        setLangCode = strings.SelectedLanguageCode;
    }
}
