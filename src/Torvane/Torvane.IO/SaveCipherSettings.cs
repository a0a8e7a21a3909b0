using System.Text;

namespace Torvane.IO;

/// <summary>
/// The key and initialisation vector that encipher save files marked as encrypted: eight bytes
/// each, taken from $PALLIX_SAVE_CIPHER_KEY and $PALLIX_SAVE_CIPHER_IV (eight ASCII characters) when
/// set, else the build's defaults. They must stay the same for as long as such files exist.
/// </summary>
public sealed class SaveCipherSettings
{
    public const string KEY_VARIABLE = "PALLIX_SAVE_CIPHER_KEY";
    public const string VECTOR_VARIABLE = "PALLIX_SAVE_CIPHER_IV";

    private const string DEFAULT_KEY = "Kx7!pLq2";
    private const string DEFAULT_VECTOR = "v9#Tr4Wm";

    public SaveCipherSettings(byte[] key, byte[] vector)
    {
        if (key.Length != 8 || vector.Length != 8)
        {
            throw new ArgumentException("The save cipher needs an 8-byte key and an 8-byte vector.");
        }

        Key = key;
        Vector = vector;
    }

    public byte[] Key { get; }

    public byte[] Vector { get; }

    public static SaveCipherSettings FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    public static SaveCipherSettings FromEnvironment(Func<string, string?> environment) =>
        new(Bytes(environment(KEY_VARIABLE), DEFAULT_KEY, KEY_VARIABLE), Bytes(environment(VECTOR_VARIABLE), DEFAULT_VECTOR, VECTOR_VARIABLE));

    private static byte[] Bytes(string? value, string fallback, string variable)
    {
        string text = string.IsNullOrEmpty(value) ? fallback : value;
        if (text.Length != 8 || !Ascii.IsValid(text))
        {
            throw new ArgumentException("$" + variable + " must be exactly eight ASCII characters.");
        }

        return Encoding.ASCII.GetBytes(text);
    }
}
