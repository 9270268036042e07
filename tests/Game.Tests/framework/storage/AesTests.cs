/*
 * Checks that AES.Encode and AES.Decode undo each other, and that bad input of either kind gives
 * the empty text and no exception.
 */
using BaseFrame.Storage;

namespace Game.Tests.Framework.Storage;

public sealed class AesTests
{
    private const string Key = "Mz8pQw2Rk7Lb4Xn0Vc9Hs6Jd1Tf3Yg5Ue8Wa2Zo7Ni4=";
    private const string Iv = "Pq3Lm8Zt0Rw5Ky2Hv7Nb4A==";

    /// <summary>
    /// The samples are a single byte, a text filling one 16-byte block exactly, where padding
    /// matters most, and characters that take several bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("exactly sixteen!")]
    [InlineData("고래 {\"json\":1}")]
    public void Decode_undoes_encode(string text)
    {
        string cipher = AES.Encode(text, Iv, Key);
        Assert.NotEqual(text, cipher);
        Assert.Equal(text, AES.Decode(cipher, Iv, Key));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    public void Key_length_picks_the_variant(int keyBytes)
    {
        // 16, 24 and 32 bytes are the key sizes AES defines: AES-128, AES-192 and AES-256.
        string key = Convert.ToBase64String(new byte[keyBytes]);
        Assert.Equal("hello", AES.Decode(AES.Encode("hello", Iv, key), Iv, key));
    }

    [Theory]
    [InlineData("", Iv, Key)]
    [InlineData(null, Iv, Key)]
    [InlineData("text", Iv, "AAAAAAAAAAAAAAAAAAAAAAAAAAA=")] // a 20-byte key
    [InlineData("text", "not base64!", Key)]
    [InlineData("text", "AAAA", Key)] // a 3-byte IV
    public void Encode_failures_give_the_empty_text(string? text, string iv, string key) =>
        Assert.Equal(string.Empty, AES.Encode(text, iv, key));

    [Theory]
    [InlineData("")]
    [InlineData("not base64!")]
    [InlineData("AAAA")] // not a whole block
    public void Decode_failures_give_the_empty_text(string cipher)
    {
        Assert.Equal(string.Empty, AES.Decode(cipher, Iv, Key));
        // Encoding uses a valid key, so the failure can only come from decoding with the 20-byte
        // one.
        Assert.Equal(string.Empty, AES.Decode(AES.Encode("x", Iv, Key), Iv, "AAAAAAAAAAAAAAAAAAAAAAAAAAA="));
    }
}
