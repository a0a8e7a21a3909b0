using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>An item that brings items of its own, added to the sequence after it.</summary>
public interface IAppendItemsSequenceItem
{
    IEnumerable<ITutorialSequenceItem> GetAppendedItems();
}
