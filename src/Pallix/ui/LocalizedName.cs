using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A name with a localization term of its own where the game ships one (a level, a pack) and the
/// given text otherwise (a level the player made). Looked up anew each time it is formatted: as an
/// argument of a localized text it follows a change of language with the text around it.
/// </summary>
public sealed class LocalizedName
{
    private readonly string term;
    private readonly string fallback;

    public LocalizedName(string term, string fallback)
    {
        this.term = term;
        this.fallback = fallback;
    }

    public override string ToString()
    {
        Localization localization = Localization.Current;
        return localization.HasTerm(term) ? localization.Translate(term) : fallback;
    }
}
