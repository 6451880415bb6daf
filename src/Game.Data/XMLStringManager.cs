/*
 * Holds the string table and sprite names of one language and switches both when another is
 * chosen. Registration loads English; later calls to LoadData replace the table at once and start
 * a routine that loads the atlas and refreshes the widgets. Between those two steps GetString
 * already answers in the new language while GetSprite still uses the earlier map.
 */
using System.Collections;

namespace Tessavine.Game.Data;

/// <summary>The string table of the selected language and its localized sprites.</summary>
public sealed class XMLStringManager : MonoSingleton<XMLStringManager>
{
    public const string StringTablePath = "Table/StrIndex";
    public const string AtlasPathPrefix = "AtlasLocalizeImage/AtlasLocalize_";

    public Dictionary<string, string>? dicLocalizeAtlas;
    public bool isInit;
    public LanguageCode SelectedLanguageCode = LanguageCode.en;
    public StringDataTable Table = new();

    private DataLinks Links => DataLinks.Of(World);

    protected override void RegisterInstance()
    {
        base.RegisterInstance();
        LoadData(LanguageCode.en, true);
    }

    public void LoadData(LanguageCode newLangCode, bool firstLoad)
    {
        var previous = SelectedLanguageCode;
        SelectedLanguageCode = newLangCode;
        var changed = previous != newLangCode;
        // Choosing the current language again does nothing once isInit is set. The first call for
        // the default language loads the table but starts no routine, so dicLocalizeAtlas stays
        // null.
        if (changed || !isInit)
        {
            var table = new StringDataTable();
            table.Load(StringTablePath, newLangCode);
            Table = table;
        }

        isInit = true;
        if (changed)
        {
            StartRoutine(RefreshAllLocalizingUI(newLangCode, firstLoad));
        }
    }

    public string GetString(string index) => Table.LookupData(index, out var data) && data is not null ? data.m_strData : string.Empty;

    /// <summary>The localized sprite of that name, or null while no atlas is loaded or it has none.</summary>
    public string? GetSprite(string imageName)
        => dicLocalizeAtlas is not null && dicLocalizeAtlas.TryGetValue(imageName, out var sprite) ? sprite : null;

    public IEnumerator RefreshAllLocalizingUI(LanguageCode lang, bool firstLoad)
    {
        if (!firstLoad)
        {
            Links.Frontend.ShowLoadingPanel();
            // Hands control back once the panel has been requested, before the atlas is loaded.
            yield return null;
        }

        if (Links.Frontend.LoadSpriteAtlas(AtlasPathPrefix + lang) is { } sprites)
        {
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var s in sprites)
            {
                // Each name maps to itself, so GetSprite works as a membership test; a repeated
                // name just overwrites its entry.
                map[s] = s;
            }

            dicLocalizeAtlas = map;
        }

        // On a first load no panel was shown, so there is none to hide, and the widget refresh is
        // skipped too.
        if (firstLoad)
        {
            yield break;
        }

        Links.Frontend.RefreshLocalizedWidgets();
        Links.Frontend.HideLoadingPanel();
    }
}
