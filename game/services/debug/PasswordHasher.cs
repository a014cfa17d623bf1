using System.Security.Cryptography;
using System.Text;

namespace Game.Services.Debug;

/// <summary>Salted SHA-256 digests as Base64 text, compared in time that depends only on the length.</summary>
public static class PasswordHasher
{
    public static string CreateHash(string password, string salt)
        => Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(password + salt)));

    /// <summary>Base64 HMAC-SHA256 of the text under the key: only who holds the key can make it.</summary>
    public static string CreateKeyedHash(string text, string key)
        => Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)));

    public static bool Verify(string input, string storedHash, string storedSalt)
        => SecureEquals(storedHash, CreateHash(input, storedSalt));

    public static bool SecureEquals(string a, string b)
    {
        if (a.Length != b.Length) return false;
        int difference = 0;
        for (int i = 0; i < a.Length; i++) difference |= a[i] ^ b[i];
        return difference == 0;
    }
}
