using System.Collections.Generic;
using System.Linq;

namespace Kestrix.Pallix;

/// <summary>
/// Something the game explains once, the first time the player meets it: a tile kind, the mini
/// stars, the start tile's eye, the glowing targets before a level-up, the score a challenge needs.
/// Each has the key under which the introductions save remembers it, the hint term that explains
/// it and, for a kind of tile, the term that names it and the tile kinds it covers.
/// </summary>
public sealed class Introduction
{
    public static readonly Introduction ONEWAY = new("ONEWAY", TileType.ONEWAY_N, TileType.ONEWAY_E, TileType.ONEWAY_S, TileType.ONEWAY_W);
    public static readonly Introduction TOGGLE_RAISED = new("TOGGLE_RAISED", TileType.TOGGLE_R);
    public static readonly Introduction TOGGLE_LOWERED = new("TOGGLE_LOWERED", TileType.TOGGLE_L);
    public static readonly Introduction MINI_STAR = new("MINI_STAR");
    public static readonly Introduction START_EYE = new("START_EYE");
    public static readonly Introduction LAMP = new("LAMP");
    public static readonly Introduction SCORE_GOAL = new("SCORE_GOAL");

    /// <summary>The introductions of tile kinds a level file can hold, in the order a round introduces them.</summary>
    public static readonly IReadOnlyList<Introduction> TileKinds = new[] { ONEWAY, TOGGLE_RAISED, TOGGLE_LOWERED };

    private Introduction(string key, params TileType[] tileTypes)
    {
        Key = key;
        TileTypes = tileTypes;
    }

    /// <summary>How the introductions save names it.</summary>
    public string Key { get; }

    /// <summary>The one-line hint that explains it.</summary>
    public string HintTerm => "INTRO_" + Key;

    /// <summary>What the level selection calls a tile kind ("one-way arrows"); only tile kinds have one.</summary>
    public string NameTerm => "INTRO_NAME_" + Key;

    /// <summary>The tile kinds of a level file it explains; none for what is not a tile.</summary>
    public IReadOnlyList<TileType> TileTypes { get; }

    /// <summary>The tile kinds' introductions for the kinds a level's board holds, in introduction order.</summary>
    public static IReadOnlyList<Introduction> OnBoard(IEnumerable<TileType> tileTypes)
    {
        var present = new HashSet<TileType>(tileTypes);
        return TileKinds.Where(kind => kind.TileTypes.Any(present.Contains)).ToList();
    }

    /// <summary>The tile kind's introduction of one tile of a board, or null for a tile of no such kind.</summary>
    public static Introduction? Of(Tile tile) => tile switch
    {
        OnewayTile => ONEWAY,
        ToggleTile toggle => toggle.InitialIsRaised ? TOGGLE_RAISED : TOGGLE_LOWERED,
        _ => null,
    };

    public override string ToString() => Key;
}
