namespace Kestrix.Pallix;

/// <summary>Where a loaded level stands: its pack (the pack file's name) and its number there, from 1, of the pack's levels.</summary>
public sealed record LevelPlace(string Pack, int Number, int Count);
