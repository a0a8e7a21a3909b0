using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>Shows a localization term in the text beside it, anew whenever the language changes.</summary>
public sealed class LocalizedText : Component
{
    private string? term;
    private object[] arguments = System.Array.Empty<object>();

    public string? Term => term;

    /// <summary>Shows a term, with {0}, {1}, … filled from the arguments.</summary>
    public void SetTerm(string newTerm, params object[] newArguments)
    {
        term = newTerm;
        arguments = newArguments;
        Refresh();
    }

    public void Refresh()
    {
        Text? text = GetComponent<Text>();
        if (text != null && term != null)
        {
            text.Content = arguments.Length == 0 ? Localization.Current.Translate(term) : Localization.Current.Format(term, arguments);
        }
    }

    protected override void Awake() => Localization.Current.OnLanguageChanged += Refresh;

    protected override void Destroyed() => Localization.Current.OnLanguageChanged -= Refresh;
}
