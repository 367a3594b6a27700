using System.Security.Cryptography;
using System.Text;

namespace MobuGarage.Engine.Saves;

/// <summary>
/// The bytes of a save file. The 16 random bytes of the IV lead, so a reader can rebuild the key before it
/// decrypts; the rest is the text under AES-128 in CBC mode with PKCS#7 padding.
/// The key is PBKDF2-HMAC-SHA1 of the password's UTF-8 bytes, salted with the vector, 100 iterations, 16 bytes.
/// </summary>
public static class SaveEnvelope
{
    public const int VectorSize = 16;
    public const int KeySize = 16;
    public const int Iterations = 100;

    public static byte[] DeriveKey(string password, byte[] vector) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), vector, Iterations, HashAlgorithmName.SHA1, KeySize);

    /// <summary>Encrypts under a fresh random vector, so two saves of one text never give the same bytes.</summary>
    public static byte[] Seal(byte[] plaintext, string password)
    {
        var vector = RandomNumberGenerator.GetBytes(VectorSize);
        using var aes = Aes.Create();
        aes.Key = DeriveKey(password, vector);
        var ciphertext = aes.EncryptCbc(plaintext, vector, PaddingMode.PKCS7);
        var file = new byte[VectorSize + ciphertext.Length];
        vector.CopyTo(file, 0);
        ciphertext.CopyTo(file, VectorSize);
        return file;
    }

    /// <summary>The plaintext of a file; <see cref="SaveFileCorruptException"/> when the bytes cannot be one of ours.</summary>
    public static byte[] Open(byte[] file, string password)
    {
        int cipherLength = file.Length - VectorSize;
        if (cipherLength < 16 || cipherLength % 16 != 0)
            throw new SaveFileCorruptException($"the file is {file.Length} bytes long, which no sealed file can be");
        var vector = file.AsSpan(0, VectorSize).ToArray();
        using var aes = Aes.Create();
        aes.Key = DeriveKey(password, vector);
        try
        {
            return aes.DecryptCbc(file.AsSpan(VectorSize), vector, PaddingMode.PKCS7);
        }
        catch (CryptographicException e)
        {
            // Bad padding: tampered bytes or another password. The message never names the password.
            throw new SaveFileCorruptException("the file does not decrypt", e);
        }
    }
}
