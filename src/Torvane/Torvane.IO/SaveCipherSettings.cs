using System.Text;

namespace Torvane.IO;

/// <summary>
/// The key and initialisation vector that encipher save files marked as encrypted: eight bytes
/// each, taken from the game's two environment variables (eight ASCII characters) when set, else the
/// build's defaults. They must stay the same for as long as such files exist.
/// </summary>
public sealed class SaveCipherSettings
{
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

    /// <summary>The build's defaults, for storage that reads no environment.</summary>
    public static SaveCipherSettings Default => new(Encoding.ASCII.GetBytes(DEFAULT_KEY), Encoding.ASCII.GetBytes(DEFAULT_VECTOR));

    public static SaveCipherSettings FromEnvironment(string keyVariable, string vectorVariable) =>
        FromEnvironment(keyVariable, vectorVariable, Environment.GetEnvironmentVariable);

    public static SaveCipherSettings FromEnvironment(string keyVariable, string vectorVariable, Func<string, string?> environment) =>
        new(Bytes(environment(keyVariable), DEFAULT_KEY, keyVariable), Bytes(environment(vectorVariable), DEFAULT_VECTOR, vectorVariable));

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
