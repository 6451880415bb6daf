/*
 * Reads one language's texts from an XML string table into a dictionary and finds them by exact,
 * case-sensitive index. Load fetches the text and LoadXML adds to m_Table without clearing it.
 */
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>The localized texts of one language, by index.</summary>
public sealed class StringDataTable
{
    public Dictionary<string, StringData> m_Table = new(StringComparer.Ordinal);

    public bool Load(string strFileName, LanguageCode lang) => LoadXML(Utils.GetResourcesStringFile(strFileName), lang);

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
            // Non-empty text counts as loaded even without entries; only missing text gives false.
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

            // The language code's name is the element name; without that element the text stays
            // empty.
            if (node.GetValue(language + ">0>_text") is { } value)
            {
                data.m_strData = value;
            }

            // The first entry of an index wins, also across repeated loads.
            m_Table.TryAdd(data.m_strIndex, data);
        }

        return true;
    }

    public bool LookupData(string index, out StringData? data) => m_Table.TryGetValue(index, out data);
}
