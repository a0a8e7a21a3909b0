/*
 * Turns save text into Base64 cipher text and back, both ways through a cipher that Create builds
 * from the settings' key, so enciphering and deciphering must use equal settings.
 */
using System.Security.Cryptography;
using System.Text;

namespace Torvane.IO;

/// <summary>Enciphers save texts: UTF-16 little-endian bytes, DES in CBC mode with PKCS#7 padding, Base64.</summary>
public sealed class SaveCipher
{
    private readonly SaveCipherSettings settings;

    public SaveCipher(SaveCipherSettings settings)
    {
        this.settings = settings;
    }

    public string Encipher(string text)
    {
        using DES des = Create();
        byte[] plain = Encoding.Unicode.GetBytes(text);
        // Two characters become four bytes, which padding fills to one eight-byte block, written
        // as twelve Base64 characters.
        return Convert.ToBase64String(des.EncryptCbc(plain, settings.Vector, PaddingMode.PKCS7));
    }

    public string Decipher(string base64)
    {
        using DES des = Create();
        byte[] plain = des.DecryptCbc(Convert.FromBase64String(base64), settings.Vector, PaddingMode.PKCS7);
        return Encoding.Unicode.GetString(plain);
    }

    private DES Create()
    {
        DES des = DES.Create();
        des.Key = settings.Key;
        return des;
    }
}
