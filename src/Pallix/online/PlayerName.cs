namespace Kestrix.Pallix;

/// <summary>The rule for a player name: 3 to 12 characters, each a letter, a digit or "_".</summary>
public static class PlayerName
{
    public const int MIN_LENGTH = 3;
    public const int MAX_LENGTH = 12;

    public static bool IsNameCharacter(char c) => char.IsLetterOrDigit(c) || c == '_';

    public static bool IsValid(string? name)
    {
        if (name == null || name.Length < MIN_LENGTH || name.Length > MAX_LENGTH)
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!IsNameCharacter(c))
            {
                return false;
            }
        }

        return true;
    }
}
