using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>An item that brings items of its own, added to the sequence before it.</summary>
public interface IPrependItemsSequenceItem
{
    IEnumerable<ITutorialSequenceItem> GetPrependedItems();
}
