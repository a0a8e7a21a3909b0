using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>An item that brings items of its own, added to the sequence before it. No item of the game implements it; the sequence honours it for items that do.</summary>
public interface IPrependItemsSequenceItem
{
    IEnumerable<ITutorialSequenceItem> GetPrependedItems();
}
