using System.Security.Cryptography;
using System.Text;

namespace Game.Services.Debug;

/// <summary>Salted SHA-256 digests as Base64 text, compared in time that depends only on the length.</summary>
public static class PasswordHasher
{
    public static string CreateHash(string password, string salt)
        => Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(password + salt)));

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
