/*
 * Loads the shipped language tables and compares each enabled language with the first one, term by
 * term. Problems are gathered in one list instead of failing at the first, so a single run reports
 * them together.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text.RegularExpressions;
using Kestrix.Pallix;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Texts;

/// <summary>
/// The texts the game ships: every language says everything, with the same values and control phrases
/// filled in, and every text formats once its control phrases are in.
/// </summary>
public sealed class ShippedTextsTests
{
    /// <summary>
    /// Group 1 holds the number or lowercase name without its format suffix, so "{0:N1}" and "{0}"
    /// both count as "0".
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{(\d+|[a-z]+)(?::[^}]*)?\}", RegexOptions.CultureInvariant);

    [Fact]
    public void Every_language_has_every_term_with_the_same_placeholders_and_each_text_formats()
    {
        Localization tables = Localization.Load(new AssetStore(AssetStore.DefaultRoot), "en");
        // The reference also passes through the loop; it can't differ from itself, but its texts
        // still have to format.
        LanguageTable reference = tables.EnabledLanguages[0];
        var faults = new List<string>();
        foreach (LanguageTable language in tables.EnabledLanguages)
        {
            faults.AddRange(reference.Terms.Keys.Except(language.Terms.Keys).Select(term => language.Code + " lacks " + term));
            faults.AddRange(language.Terms.Keys.Except(reference.Terms.Keys).Select(term => language.Code + " alone has " + term));
            foreach ((string term, string text) in language.Terms)
            {
                // Sets are compared, so a translation may reorder or repeat placeholders. A term
                // that the reference lacks is skipped here because it has been reported above.
                if (reference.Terms.TryGetValue(term, out string? original) && !Placeholders(text).SetEquals(Placeholders(original)))
                {
                    faults.Add(language.Code + " " + term + " fills in other values than " + reference.Code);
                }

                try
                {
                    // The control tokens must go first, since string.Format accepts only numbered
                    // placeholders.
                    string filled = text.Replace(ControlPhrases.MOVE_TOKEN, "x", StringComparison.Ordinal)
                        .Replace(ControlPhrases.WAIT_TOKEN, "x", StringComparison.Ordinal)
                        .Replace(ControlPhrases.MENU_TOKEN, "x", StringComparison.Ordinal);
                    // Ten arguments cover {0} to {9}; a text that uses {10} throws and is
                    // reported.
                    _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, filled, Enumerable.Range(0, 10).Cast<object>().ToArray());
                }
                catch (FormatException)
                {
                    faults.Add(language.Code + " " + term + " does not format: " + text);
                }
            }
        }

        Assert.Empty(faults);
    }

    private static HashSet<string> Placeholders(string text) => Placeholder.Matches(text).Select(match => match.Groups[1].Value).ToHashSet();
}
