using System.Globalization;

namespace Kestrix.Pallix;

/// <summary>The answer to "may this entity go there?": a success, or why not.</summary>
public abstract class SetPositionResult
{
    protected SetPositionResult(string name, bool isSuccess)
    {
        Name = name;
        IsSuccess = isSuccess;
    }

    public string Name { get; }

    public bool IsSuccess { get; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[SetPositionResult: Name={0}, IsSuccess={1}]", Name, IsSuccess);
}
