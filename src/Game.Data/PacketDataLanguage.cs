/*
 * Wraps the language rows in one object, with the inherited result fields.
 */
namespace Tessavine.Game.Data;

public sealed class PacketDataLanguage : PacketDataBase
{
    public PacketDataLanguageData[]? mobile_lang;
}
