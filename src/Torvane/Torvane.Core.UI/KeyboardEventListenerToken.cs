namespace Torvane.Core.UI;

/// <summary>The handle of a key listener.</summary>
public sealed class KeyboardEventListenerToken : Token
{
}
