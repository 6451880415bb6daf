namespace Tessavine.Game.Data;

/// <summary>Languages of the string table; the lower-case name is the element name in that table.</summary>
public enum LanguageCode
{
    en = 0,
    kr = 1,
    jp = 2,
    ch = 3,
    de = 4,
    fr = 5,
    ru = 6,
}
