namespace Torvane.IO;

/// <summary>When files marked as encrypted are enciphered on disk.</summary>
public enum EncryptionMode
{
    ALWAYS = 0,
    ONLY_IN_BUILD = 1,
    NEVER = 2,
}
