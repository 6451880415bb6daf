using System.Security.Cryptography;
using System.Text;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// The text cipher of the persistent table copies: AES (ECB, PKCS#7) under the running world's
/// <see cref="GameSettings.EncryptionKey"/>, Base64 text. The key is a build setting; empty (the default) is
/// not a valid AES key, so every call then fails and the tables fall back to their built-in copies.
/// </summary>
public static class DataEncryption
{
    private static string Key => GameSettings.Of(GameEnv.World).EncryptionKey;

    public static string EncryptString(string? text)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(text);
            return Convert.ToBase64String(Encipher(Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine DataEncryption.EncryptBytes ex: ");
            return string.Empty;
        }
    }

    /// <summary>The plain text, empty for empty input, null when the text cannot be deciphered.</summary>
    public static string? DecryptString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        if (text.Length % 4 != 0)
        {
            return null;
        }

        try
        {
            return Encoding.UTF8.GetString(Decipher(Convert.FromBase64String(text)));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine DataEncryption.DecryptString ex: ");
            return null;
        }
    }

    public static byte[]? EncryptBytes(byte[]? data)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(data);
            return Encipher(data);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine DataEncryption.EncryptBytes ex: ");
            return null;
        }
    }

    public static byte[]? DecryptBytes(byte[]? data)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(data);
            return Decipher(data);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine DataEncryption.DecryptBytes ex: ");
            return null;
        }
    }

    private static byte[] Encipher(byte[] data)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        return aes.EncryptEcb(data, PaddingMode.PKCS7);
    }

    private static byte[] Decipher(byte[] data)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        return aes.DecryptEcb(data, PaddingMode.PKCS7);
    }
}
