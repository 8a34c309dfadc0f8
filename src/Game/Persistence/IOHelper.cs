using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Storage;
using Game.Data;

namespace Game.Persistence;

/// <summary>File, JSON and cipher helpers of the save file (AES-256 ECB, PKCS#7, Base64).</summary>
public static class IOHelper
{
    /// <summary>The save cipher's key text, a build setting (the same for every install so saves stay readable).</summary>
    public static string key => GameSettingsFile.Current.saveKey;

    static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // Texts stay as they are (Chinese, quotes) instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static string? _cachedKey;
    static Aes? _aes;
    // A key change disposes the cached cipher: callers on other threads (tools, tests) must not be mid-use.
    static readonly object AesGate = new();

    public static bool IsFileExists(string fileName) => File.Exists(fileName);

    public static void CreateDirectory(string fileName)
    {
        if (!Directory.Exists(fileName)) Directory.CreateDirectory(fileName);
    }

    public static string SerializeObject(object pObject) => JsonSerializer.Serialize(pObject, pObject.GetType(), Json);

    public static object? DeserializeObject(string pString, Type pType) =>
        string.IsNullOrEmpty(pString) ? null : JsonSerializer.Deserialize(pString, pType, Json);

    public static string RijndaelEncrypt(string pString, string pKey)
    {
        var plain = Encoding.UTF8.GetBytes(pString);
        lock (AesGate) return Convert.ToBase64String(AesFor(pKey).EncryptEcb(plain, PaddingMode.PKCS7));
    }

    public static string RijndaelDecrypt(string pString, string pKey)
    {
        var cipher = Convert.FromBase64String(pString);
        lock (AesGate) return Encoding.UTF8.GetString(AesFor(pKey).DecryptEcb(cipher, PaddingMode.PKCS7));
    }

    public static string RijndaelEncrypt(string pString) => RijndaelEncrypt(pString, key);
    public static string RijndaelDecrypt(string pString) => RijndaelDecrypt(pString, key);

    static Aes AesFor(string pKey)
    {
        if (_aes != null && _cachedKey == pKey) return _aes;
        var bytes = Encoding.UTF8.GetBytes(pKey);
        if (bytes.Length != 32) throw new CryptographicException("the save key must be 32 bytes");
        _aes?.Dispose();
        _aes = Aes.Create();
        _aes.Key = bytes;
        _cachedKey = pKey;
        return _aes;
    }

    /// <summary>Serialises, enciphers and writes the file whole through a temporary file, so a crash never leaves half a save.</summary>
    public static void SetData(string fileName, object pObject) =>
        AtomicFile.WriteAllText(fileName, RijndaelEncrypt(SerializeObject(pObject)));

    /// <summary>A full record is a few kilobytes; a file far beyond that is not one and is not read into memory.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Reads, deciphers and parses the file; an empty file gives none. Unreadable contents throw, and so does
    /// anything that is not a plain file or is larger than <see cref="MaxFileBytes"/>.</summary>
    public static object? GetData(string fileName, Type pType)
    {
        var plain = ReadPlain(fileName);
        return plain.Length == 0 ? null : DeserializeObject(plain, pType);
    }

    /// <summary>The deciphered JSON text of the file; empty for an empty file.</summary>
    public static string ReadPlain(string fileName)
    {
        var text = RegularFile.ReadAllText(fileName, MaxFileBytes);
        return text.Length == 0 ? "" : RijndaelDecrypt(text);
    }
}
