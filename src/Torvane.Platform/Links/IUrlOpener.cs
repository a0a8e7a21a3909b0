namespace Torvane.Platform;

/// <summary>Opens a web link outside the game (the system browser).</summary>
public interface IUrlOpener
{
    void Open(string url);
}
