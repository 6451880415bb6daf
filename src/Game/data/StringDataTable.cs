/*
 * Loads the localized texts of one language from an XML table and serves them by index, together
 * with the names of that language's sprites. The manager loads English as it registers; a later
 * LoadData with another language swaps in a fresh table, then starts a routine that replaces the
 * sprite map and has the widgets refreshed. Screens are reached only through DataHooks, and a hook
 * that is not set is skipped.
 */
using System.Collections;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

public sealed class StringData
{
    public string m_strData = string.Empty;
    public string m_strIndex = string.Empty;
}

/// <summary>The localized texts of one language, by index.</summary>
public sealed class StringDataTable
{
    public Dictionary<string, StringData> m_Table = new(StringComparer.Ordinal);

    public bool Load(string strFileName, LanguageCode lang) => LoadXML(Utils.GetResourcesStringFile(strFileName), lang);

    /// <summary>
    /// Adds to whatever the table already holds and keeps existing entries, so a change of language
    /// needs a new StringDataTable. False means there was no text at all; a table without StrIndex
    /// entries only logs a warning and returns true.
    /// </summary>
    public bool LoadXML(string? text, LanguageCode lang)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var entries = XMLParser.Parse(text).GetNodeList("table>0>StrIndex");
        if (entries is null)
        {
            Log.Warning("Tessavine StringDataTable.LoadXML: the string table has no table element with StrIndex entries");
            return true;
        }

        var language = lang.ToString();
        foreach (var item in entries)
        {
            if (item is not XMLNode node)
            {
                continue;
            }

            var data = new StringData();
            if (node.GetValue("Index>0>_text") is { } index)
            {
                data.m_strIndex = index;
            }

            // The element name is the enumeration name, such as "en", so renaming a LanguageCode
            // member would lose its texts. A row without this language is still added, with an
            // empty text.
            if (node.GetValue(language + ">0>_text") is { } value)
            {
                data.m_strData = value;
            }

            // The first row with a given index wins; later duplicates are dropped without an
            // error.
            m_Table.TryAdd(data.m_strIndex, data);
        }

        return true;
    }

    public bool LookupData(string index, out StringData? data) => m_Table.TryGetValue(index, out data);
}

/// <summary>The string table of the selected language and its localized sprites.</summary>
public sealed class XMLStringManager : MonoSingleton<XMLStringManager>
{
    public const string StringTablePath = "Table/StrIndex";
    public const string AtlasPathPrefix = "AtlasLocalizeImage/AtlasLocalize_";

    public Dictionary<string, string>? dicLocalizeAtlas;
    public bool isInit;
    public LanguageCode SelectedLanguageCode = LanguageCode.en;
    public StringDataTable Table = new();

    protected override void RegisterInstance()
    {
        base.RegisterInstance();
        // English is already the selected code, so this first call loads the table because isInit
        // is false, but starts no refresh routine.
        LoadData(LanguageCode.en, true);
    }

    public void LoadData(LanguageCode newLangCode, bool firstLoad)
    {
        var previous = SelectedLanguageCode;
        SelectedLanguageCode = newLangCode;
        var changed = previous != newLangCode;
        if (changed || !isInit)
        {
            var table = new StringDataTable();
            table.Load(StringTablePath, newLangCode);
            // The new table is used even when its load failed; lookups then give empty strings
            // rather than texts of the previous language.
            Table = table;
        }

        isInit = true;
        // Asking again for the current language reaches this point without reloading or refreshing
        // anything.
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
            DataHooks.ShowLoadingPanel?.Invoke();
            // Waits a frame after asking for the loading panel, before the atlas work starts.
            yield return null;
        }

        // When no atlas comes back, the map of the previous language stays in use.
        if (DataHooks.LoadSpriteAtlas?.Invoke(AtlasPathPrefix + lang) is { } sprites)
        {
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var s in sprites)
            {
                map[s] = s;
            }

            dicLocalizeAtlas = map;
        }

        if (firstLoad)
        {
            yield break;
        }

        // Comes after the new map is in place, so widgets that ask GetSprite now get the new
        // language's sprites.
        DataHooks.RefreshLocalizedWidgets?.Invoke();
        DataHooks.HideLoadingPanel?.Invoke();
    }
}
