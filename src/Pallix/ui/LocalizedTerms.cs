using System.Collections.Generic;
using System.Linq;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Terms shown as one argument of a localized text, joined with commas: translated anew each time
/// they are formatted, so that the argument follows a change of language with the text around it.
/// </summary>
public sealed class LocalizedTerms
{
    private readonly IReadOnlyList<string> terms;

    public LocalizedTerms(IEnumerable<string> terms)
    {
        this.terms = terms.ToList();
    }

    public override string ToString() => string.Join(", ", terms.Select(Localization.Current.Translate));
}
