using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The game's name and what is named after it: the engine layer is told these by the game or its
/// host, and knows no name of its own.
/// </summary>
public static class GameName
{
    public const string TITLE = "Pallix";

    /// <summary>The log of this run in the data directory; the previous run's is kept as "pallix.prev.log".</summary>
    public const string LOG_FILE = "pallix.log";

    /// <summary>The variables that hold the key and the initialisation vector of enciphered saves.</summary>
    public const string SAVE_CIPHER_KEY_VARIABLE = "PALLIX_SAVE_CIPHER_KEY";
    public const string SAVE_CIPHER_VECTOR_VARIABLE = "PALLIX_SAVE_CIPHER_IV";

    /// <summary>The --data-dir flag, else $PALLIX_DATA_DIR, else $XDG_DATA_HOME/pallix, else ~/.local/share/pallix.</summary>
    public static readonly DataDirectory DataDirectory = new("PALLIX_DATA_DIR", "pallix");
}
