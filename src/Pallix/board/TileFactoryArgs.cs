using System.Numerics;

namespace Kestrix.Pallix;

/// <summary>What a tile is built from: its place on the board, its place and size in the world, and the board's orientation.</summary>
public readonly record struct TileFactoryArgs(TileCoordinates Coordinates, Vector3 WorldPosition, Vector3 WorldSize, PlanarOrientation Orientation);
