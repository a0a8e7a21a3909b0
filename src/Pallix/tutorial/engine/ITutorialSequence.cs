using Kestrix.Pallix.Gameplay;

namespace Kestrix.Pallix;

/// <summary>An ordered script of tutorial items for one level, walked by an index.</summary>
public interface ITutorialSequence
{
    /// <summary>The current place; -1 before the first move.</summary>
    int Index { get; }

    int Count { get; }

    /// <summary>The identifier of the level the sequence belongs to.</summary>
    string? TutorialId { get; }

    Level Level { get; }

    /// <summary>Appends a trigger (a script-building verb).</summary>
    ITutorialSequence Await(ITutorialTrigger trigger);

    /// <summary>Appends an action (a script-building verb).</summary>
    ITutorialSequence Execute(ITutorialAction action);

    bool CanMoveNext();

    bool CanMovePrevious();

    /// <summary>Whether 0 ≤ Index + count &lt; Count.</summary>
    bool CanMoveBy(int count);

    ITutorialSequenceItem MoveNext();

    ITutorialSequenceItem MovePrevious();

    /// <summary>Moves the index and returns the item there; check <see cref="CanMoveBy"/> first.</summary>
    ITutorialSequenceItem MoveBy(int count);

    void Reset();

    /// <summary>Prepares every initializable item, in sequence order.</summary>
    void Initialize(TutorialRuntimeContext runtimeContext);
}
