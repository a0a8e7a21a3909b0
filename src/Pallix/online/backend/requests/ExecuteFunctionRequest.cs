namespace Kestrix.Pallix;

/// <summary>The body of a call of a server-side function: its name and its parameter.</summary>
public sealed record ExecuteFunctionRequest(string FunctionName, ScoreSubmission FunctionParameter, bool GeneratePlayStreamEvent);
