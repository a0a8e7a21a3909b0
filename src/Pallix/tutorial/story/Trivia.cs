namespace Kestrix.Pallix;

/// <summary>A one-line hint under the board. One with an empty key and no arguments clears the line.</summary>
public sealed class Trivia
{
    public Trivia(string key, params object[] args)
        : this(new Announcement(key, args))
    {
    }

    public Trivia(Announcement announcement)
    {
        Announcement = announcement;
    }

    public Announcement Announcement { get; }

    public string LocalizedText => Announcement.Key.Length == 0 && Announcement.Args.Length == 0 ? string.Empty : Announcement.LocalizedText;

    public override string ToString() => Announcement.ToString();
}
