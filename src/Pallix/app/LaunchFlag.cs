using System.Collections.Generic;
using System.Text;

namespace Kestrix.Pallix;

/// <summary>
/// One row of the command line's table: the flag's name (and short alias), the value it takes, its
/// help text and what it sets on the options. The same row reads the flag and prints its usage line.
/// </summary>
public sealed class LaunchFlag
{
    /// <summary>Where help text starts on a usage line; a longer name and value start it on the next line.</summary>
    private const int HELP_COLUMN = 22;

    private readonly Action<LaunchOptions, LaunchValue> set;

    private LaunchFlag(string name, string? alias, LaunchValueKind value, string? placeholder, string help, Action<LaunchOptions, LaunchValue> set)
    {
        Name = name;
        Alias = alias;
        Value = value;
        Placeholder = placeholder;
        Help = help;
        this.set = set;
    }

    public string Name { get; }

    public string? Alias { get; }

    public LaunchValueKind Value { get; }

    /// <summary>How the usage names the value ("DIR", "N", "FILE"); null for a switch.</summary>
    public string? Placeholder { get; }

    /// <summary>The help text; each further line of it is a further usage line.</summary>
    public string Help { get; }

    public static LaunchFlag Switch(string name, string help, Action<LaunchOptions> set, string? alias = null) =>
        new(name, alias, LaunchValueKind.None, null, help, (options, _) => set(options));

    public static LaunchFlag WithValue(string name, string placeholder, string help, Action<LaunchOptions, LaunchValue> set) =>
        new(name, null, LaunchValueKind.Required, placeholder, help, set);

    public static LaunchFlag WithOptionalValue(string name, string placeholder, string help, Action<LaunchOptions, LaunchValue> set) =>
        new(name, null, LaunchValueKind.Optional, placeholder, help, set);

    public bool IsCalled(string argument) => argument == Name || argument == Alias;

    /// <summary>Takes the flag's value from the arguments after <paramref name="index"/>, moving past it, and sets what the flag sets.</summary>
    public void Apply(LaunchOptions options, IReadOnlyList<string> args, ref int index) =>
        set(options, new LaunchValue(Name, ReadValue(args, ref index)));

    /// <summary>The flag's lines of the usage text: the name and value, then the help, aligned in one column.</summary>
    public void AppendUsage(StringBuilder usage)
    {
        string label = "  " + (Alias == null ? string.Empty : Alias + ", ") + Name + PlaceholderText();
        string[] helpLines = Help.Split('\n');
        usage.Append(label);
        if (label.Length > HELP_COLUMN - 2)
        {
            usage.Append('\n').Append(' ', HELP_COLUMN);
        }
        else
        {
            usage.Append(' ', HELP_COLUMN - label.Length);
        }

        usage.Append(helpLines[0]).Append('\n');
        for (int i = 1; i < helpLines.Length; i++)
        {
            usage.Append(' ', HELP_COLUMN).Append(helpLines[i]).Append('\n');
        }
    }

    private string PlaceholderText() => Value switch
    {
        LaunchValueKind.Required => " " + Placeholder,
        LaunchValueKind.Optional => " [" + Placeholder + "]",
        _ => string.Empty,
    };

    private string? ReadValue(IReadOnlyList<string> args, ref int index)
    {
        bool hasNext = index + 1 < args.Count;
        switch (Value)
        {
            case LaunchValueKind.Required:
                if (!hasNext || args[index + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new ArgumentException(Name + " needs a value.");
                }

                return args[++index];
            case LaunchValueKind.Optional:
                return hasNext && !args[index + 1].StartsWith('-') ? args[++index] : null;
            default:
                return null;
        }
    }
}
