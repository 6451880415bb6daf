/*
 * Holds one text and its index, both empty until filled.
 */
namespace Tessavine.Game.Data;

public sealed class StringData
{
    public string m_strData = string.Empty;
    public string m_strIndex = string.Empty;
}
