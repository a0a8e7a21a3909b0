namespace Kestrix.Pallix;

/// <summary>Something that keeps a level from being saved or played: a localization term and the values it is formatted with.</summary>
public sealed record LevelProblem(string Term, params object[] Arguments);
