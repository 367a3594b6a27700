using System.Security.Cryptography;
using System.Text;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Garage;

/// <summary>
/// The save-file envelope built from its description alone (PBKDF2 by hand from HMAC-SHA1, then AES-128-CBC),
/// so sticker files can be read and made without our save library.
/// </summary>
static class IndependentSaveEnvelope
{
    static byte[] Key(string password, byte[] salt)
    {
        using var hmac = new HMACSHA1(Encoding.UTF8.GetBytes(password));
        var block = hmac.ComputeHash(salt.Concat(new byte[] { 0, 0, 0, 1 }).ToArray());
        var sum = (byte[])block.Clone();
        for (int i = 1; i < 100; i++)
        {
            block = hmac.ComputeHash(block);
            for (int b = 0; b < sum.Length; b++) sum[b] ^= block[b];
        }
        return sum.Take(16).ToArray();
    }

    public static string Decrypt(string path)
    {
        var file = File.ReadAllBytes(path);
        var iv = file.Take(16).ToArray();
        using var aes = Aes.Create();
        aes.Key = Key(SaveFileSettings.Password, iv);
        return new UTF8Encoding(false, true).GetString(aes.DecryptCbc(file.Skip(16).ToArray(), iv, PaddingMode.PKCS7));
    }

    public static void Encrypt(string path, string text, string? password = null) =>
        Encrypt(path, Encoding.UTF8.GetBytes(text), password);

    /// <summary>Seals any bytes, also ones that are not UTF-8.</summary>
    public static void Encrypt(string path, byte[] plaintext, string? password = null) =>
        File.WriteAllBytes(path, Seal(plaintext, password));

    public static byte[] Seal(byte[] plaintext, string? password = null)
    {
        var iv = RandomNumberGenerator.GetBytes(16);
        using var aes = Aes.Create();
        aes.Key = Key(password ?? SaveFileSettings.Password, iv);
        return iv.Concat(aes.EncryptCbc(plaintext, iv, PaddingMode.PKCS7)).ToArray();
    }

    /// <summary>The UTF-8 bytes of <paramref name="text"/> with its first "@" replaced by <paramref name="bad"/>.</summary>
    public static byte[] WithBytes(string text, params byte[] bad)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        int at = Array.IndexOf(plain, (byte)'@');
        return plain[..at].Concat(bad).Concat(plain[(at + 1)..]).ToArray();
    }

    /// <summary>The type text the sticker list is stored with.</summary>
    public const string ListType = "System.Collections.Generic.List`1[[MobuGarage.StickerInfoData, MobuGarage, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null]],mscorlib";
}
