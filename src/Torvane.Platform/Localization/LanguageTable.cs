using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>One language of the localization tables: its code, its name and its translated terms.</summary>
public sealed class LanguageTable
{
    public LanguageTable(string code, string name, IReadOnlyDictionary<string, string> terms)
    {
        Code = code;
        Name = name;
        Terms = terms;
    }

    public string Code { get; }

    public string Name { get; }

    public IReadOnlyDictionary<string, string> Terms { get; }
}
