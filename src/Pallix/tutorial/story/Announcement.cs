using System.Globalization;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>A text to show, held as a localization key and its format arguments; the words are looked up when shown.</summary>
public sealed class Announcement
{
    public Announcement(string key, params object[] args)
    {
        Key = key;
        Args = args;
    }

    public string Key { get; }

    /// <summary>The values shown through {0}, {1}, … of the translation; possibly none.</summary>
    public object[] Args { get; }

    /// <summary>
    /// The term's translation in the current language, with the control phrases and then the
    /// arguments filled in; "MISSING_LOC: " and the key when there is no translation or it is empty.
    /// A translation whose placeholders do not fit the arguments is shown as it stands.
    /// </summary>
    public string LocalizedText
    {
        get
        {
            Localization localization = Localization.Current;
            string text = localization.HasTerm(Key) ? localization.Translate(Key) : string.Empty;
            if (text.Length == 0)
            {
                return Localization.MISSING_PREFIX + Key;
            }

            text = ControlPhrases.Fill(text);
            if (Args.Length == 0)
            {
                return text;
            }

            try
            {
                return string.Format(CultureInfo.InvariantCulture, text, Args);
            }
            catch (FormatException)
            {
                Log.Warning("LocalizedText@Announcement: the translation of " + Key + " does not fit its " + Args.Length + " arguments");
                return text;
            }
        }
    }

    public override string ToString() => "Key: " + Key;
}
