using System.Security.Cryptography;
using System.Text;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Persistence;

/// <summary>
/// Turns the settings file's 11-character key into the 256-bit AES key of the protected store
/// (HKDF with SHA-256, a fixed salt and a fixed info string).
/// </summary>
internal static class ProtectedStoreKey
{
    public const int RequiredLength = 11;
    public const int KeyBytes = 32;

    private static readonly byte[] Salt = Encoding.UTF8.GetBytes("Varrowfell/protected-store/salt/v1");
    private static readonly byte[] Info = Encoding.UTF8.GetBytes("Varrowfell protected store AES-256-GCM key v1");

    public static bool IsValid(string? key) => key is { Length: RequiredLength };

    /// <summary>The key to use: the settings' own when it is valid, else the built-in default with a warning.</summary>
    public static string Choose(string? configured, LogBook log)
    {
        if (string.IsNullOrEmpty(configured))
        {
            log.Warn("No protected-store key is set in the settings; using the built-in default key.");
            return AppSettings.DefaultProtectedStoreKey;
        }
        if (!IsValid(configured))
        {
            log.Warn($"The protected-store key in the settings is not {RequiredLength} characters long; using the built-in default key.");
            return AppSettings.DefaultProtectedStoreKey;
        }
        return configured;
    }

    public static byte[] Derive(string key) =>
        HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(key), KeyBytes, Salt, Info);
}
