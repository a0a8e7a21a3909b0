namespace Pallix.Tests.Golden;

/// <summary>
/// One kind of file the game reads, and writes when <see cref="Write"/> is set: the folder of its
/// golden files, how the game reads one (into its values, or failing as the game fails on it) and how
/// it writes those values back.
/// </summary>
public sealed record GoldenKind(string Folder, Func<GoldenDesk, string, object?> Read, Func<GoldenDesk, object, string>? Write = null);
