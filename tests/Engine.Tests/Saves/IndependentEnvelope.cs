using System.Security.Cryptography;
using System.Text;

namespace MobuGarage.Engine.Tests.Saves;

/// <summary>
/// The save-file envelope done a second way, from its description alone, with PBKDF2 built by hand from HMAC-SHA1,
/// so a fault shared by our library and the platform's PBKDF2 call cannot hide.
/// </summary>
static class IndependentEnvelope
{
    public static byte[] Pbkdf2HmacSha1(byte[] password, byte[] salt, int iterations, int length)
    {
        using var hmac = new HMACSHA1(password);
        // One block: 16 bytes fit in one 20-byte SHA-1 output.
        var block = hmac.ComputeHash(salt.Concat(new byte[] { 0, 0, 0, 1 }).ToArray());
        var sum = (byte[])block.Clone();
        for (int i = 1; i < iterations; i++)
        {
            block = hmac.ComputeHash(block);
            for (int b = 0; b < sum.Length; b++) sum[b] ^= block[b];
        }
        return sum.Take(length).ToArray();
    }

    public static string Decrypt(byte[] file, string password)
    {
        var iv = file.Take(16).ToArray();
        using var aes = Aes.Create();
        aes.Key = Pbkdf2HmacSha1(Encoding.UTF8.GetBytes(password), iv, 100, 16);
        var plain = aes.DecryptCbc(file.Skip(16).ToArray(), iv, PaddingMode.PKCS7);
        Assert.False(plain.Length >= 3 && plain[0] == 0xEF && plain[1] == 0xBB && plain[2] == 0xBF, "the text starts with a byte-order mark");
        return new UTF8Encoding(false, true).GetString(plain);
    }

    public static byte[] Encrypt(string text, string password, byte[]? iv = null) =>
        Encrypt(Encoding.UTF8.GetBytes(text), password, iv);

    /// <summary>Seals any bytes, also ones that are not UTF-8 at all.</summary>
    public static byte[] Encrypt(byte[] plaintext, string password, byte[]? iv = null)
    {
        iv ??= RandomNumberGenerator.GetBytes(16);
        using var aes = Aes.Create();
        aes.Key = Pbkdf2HmacSha1(Encoding.UTF8.GetBytes(password), iv, 100, 16);
        return iv.Concat(aes.EncryptCbc(plaintext, iv, PaddingMode.PKCS7)).ToArray();
    }

    /// <summary>The UTF-8 bytes of <paramref name="text"/> with the first "@" replaced by <paramref name="bad"/>.</summary>
    public static byte[] WithBytes(string text, params byte[] bad)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        int at = Array.IndexOf(plain, (byte)'@');
        return plain[..at].Concat(bad).Concat(plain[(at + 1)..]).ToArray();
    }
}
