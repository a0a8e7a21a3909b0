/*
 * Carries the outcome of one item back to the engine, which logs a failure and then moves by the
 * step count in either case. Results are made through the static methods, since the constructor is
 * private, and a success therefore never holds an exception.
 */
using System.Globalization;

namespace Kestrix.Pallix;

/// <summary>How an item ended and how many places the sequence moves on: +1 is the next item, a negative count goes back.</summary>
public sealed class SequenceItemResult
{
    private SequenceItemResult(ITutorialSequenceItem item, bool isSuccess, Exception? exception, int continuationSteps)
    {
        Item = item;
        IsSuccess = isSuccess;
        Exception = exception;
        ContinuationSteps = continuationSteps;
    }

    public ITutorialSequenceItem Item { get; }

    public bool IsSuccess { get; }

    public Exception? Exception { get; }

    public int ContinuationSteps { get; }

    public static SequenceItemResult Success(ITutorialSequenceItem item, int continuation) => new(item, true, null, continuation);

    /// <summary>
    /// Leaves the exception null, which the engine logs as an unknown failure.
    /// </summary>
    public static SequenceItemResult Failure(ITutorialSequenceItem item, int continuation) => new(item, false, null, continuation);

    public static SequenceItemResult Failure(ITutorialSequenceItem item, Exception exception, int continuation) => new(item, false, exception, continuation);

    /// <summary>
    /// A null exception formats as empty text, and the step count is left out.
    /// </summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: [{1}: {2}], {3}: {4}, {5}: {6}",
        "Item",
        Item.GetType().Name,
        Item,
        "IsSuccess",
        IsSuccess,
        "Exception",
        Exception);
}
