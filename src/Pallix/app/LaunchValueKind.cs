namespace Kestrix.Pallix;

/// <summary>What a command-line flag takes after its name.</summary>
public enum LaunchValueKind
{
    /// <summary>Nothing: the flag is a switch.</summary>
    None,

    /// <summary>The next argument, which must not look like a flag ("--…").</summary>
    Required,

    /// <summary>The next argument when it does not start with "-"; else nothing.</summary>
    Optional,
}
