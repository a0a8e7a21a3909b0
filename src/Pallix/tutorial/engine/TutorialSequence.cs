/*
 * Keeps the items in one flat list and a single index into it. Await and Execute differ only in
 * the type they accept: both go through Add and return the sequence so calls can be chained. The
 * engine first calls Initialize, then checks CanMoveBy before each MoveBy.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Kestrix.Pallix.Gameplay;

namespace Kestrix.Pallix;

/// <summary>
/// A tutorial script for one level. Items are added with the items they bring: those an item puts
/// before itself first, then the item, then those it puts after itself, each added the same way.
/// </summary>
public sealed class TutorialSequence : ITutorialSequence
{
    private readonly List<ITutorialSequenceItem> items = new();

    public TutorialSequence(Level level)
    {
        Level = level;
    }

    public int Index { get; private set; } = -1;

    public int Count => items.Count;

    public string? TutorialId => Level.Identifier;

    public Level Level { get; }

    public ITutorialSequence Await(ITutorialTrigger trigger)
    {
        Add(trigger);
        return this;
    }

    public ITutorialSequence Execute(ITutorialAction action)
    {
        Add(action);
        return this;
    }

    public bool CanMoveNext() => CanMoveBy(1);

    public bool CanMovePrevious() => CanMoveBy(-1);

    /// <summary>
    /// With three items and the starting index -1, a count of 1 gives 0 and is allowed; from index
    /// 2 it gives 3 and is refused.
    /// </summary>
    public bool CanMoveBy(int count) => Index + count >= 0 && Index + count < Count;

    public ITutorialSequenceItem MoveNext() => MoveBy(1);

    public ITutorialSequenceItem MovePrevious() => MoveBy(-1);

    public ITutorialSequenceItem MoveBy(int count)
    {
        // The index changes before the lookup, so a count that leaves the list throws with the
        // index already moved.
        Index += count;
        return items[Index];
    }

    public void Reset() => Index = 0;

    public void Initialize(TutorialRuntimeContext runtimeContext)
    {
        // An item must not add to this sequence while being initialized, as changing the list ends
        // the loop with an exception.
        foreach (ITutorialSequenceItem item in items)
        {
            (item as IInitializableSequenceItem)?.Initialize(runtimeContext);
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2}):", GetType().Name, Index, Count));
        foreach (ITutorialSequenceItem item in items)
        {
            text.Append('\n').Append('\t').Append(string.Format(CultureInfo.InvariantCulture, "[{0}: {1}]", item.GetType().Name, item));
        }

        return text.ToString();
    }

    /// <summary>
    /// Recursive: an item A that prepends P and appends Q is stored as P, A, Q, with the items of P
    /// and Q placed around them in the same way.
    /// </summary>
    private void Add(ITutorialSequenceItem item)
    {
        if (item is IPrependItemsSequenceItem prepending)
        {
            foreach (ITutorialSequenceItem prepended in prepending.GetPrependedItems())
            {
                Add(prepended);
            }
        }

        items.Add(item);
        if (item is IAppendItemsSequenceItem appending)
        {
            foreach (ITutorialSequenceItem appended in appending.GetAppendedItems())
            {
                Add(appended);
            }
        }
    }
}
