/*
 * Turns text into Base64 AES ciphertext and back. Encode and Decode take a cipher from Create,
 * which loads the Base64 key, and pass the Base64 IV with the call; text must be decoded with the
 * key and IV it was encoded with. An empty result can mean empty input or a failure.
 */
using System.Security.Cryptography;
using System.Text;

namespace BaseFrame.Storage;

/// <summary>
/// Text encryption under a caller's key and IV (Base64). CBC, PKCS7; the key's length picks AES-128/192/256.
/// Every failure gives the empty text.
/// </summary>
public class AES
{
    public static string Encode(string? cryptoText, string iv, string key)
    {
        if (string.IsNullOrEmpty(cryptoText))
            return string.Empty;
        try
        {
            using var aes = Create(key);
            // Padding adds 1 to 16 bytes: 16 bytes of text become 32, or 44 Base64 characters.
            byte[] cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(cryptoText), Convert.FromBase64String(iv), PaddingMode.PKCS7);
            return Convert.ToBase64String(cipher);
        }
        catch (Exception error) when (IsCipherFailure(error))
        {
            return string.Empty;
        }
    }

    public static string Decode(string? strCryptoText, string iv, string key)
    {
        if (string.IsNullOrEmpty(strCryptoText))
            return string.Empty;
        try
        {
            byte[] cipher = Convert.FromBase64String(strCryptoText);
            using var aes = Create(key);
            return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, Convert.FromBase64String(iv), PaddingMode.PKCS7));
        }
        catch (Exception error) when (IsCipherFailure(error))
        {
            return string.Empty;
        }
    }

    internal static Aes Create(string base64Key)
    {
        var aes = Aes.Create();
        try
        {
            aes.Key = Convert.FromBase64String(base64Key);
            return aes;
        }
        catch
        {
            // When the key is rejected the caller never receives the instance to dispose, so it is
            // released here.
            aes.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Covers malformed Base64, a wrong key size or bad padding, and a null or wrong-length IV;
    /// other exceptions reach the caller.
    /// </summary>
    internal static bool IsCipherFailure(Exception error) =>
        error is CryptographicException or FormatException or ArgumentException;
}
