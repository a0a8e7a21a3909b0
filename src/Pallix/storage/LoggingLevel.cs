namespace Kestrix.Pallix;

/// <summary>The verbosity a configuration file asks for; carried along, not acted on.</summary>
public enum LoggingLevel
{
    ALL = 0,
    INFO = 1,
    WARNING = 2,
    EXCEPTION = 3,
    NONE = 4,
}
