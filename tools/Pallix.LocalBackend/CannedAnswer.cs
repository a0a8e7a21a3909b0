namespace Pallix.LocalBackend;

/// <summary>A fixed answer the local backend gives on one path instead of its own: the status, the body and its type, and a redirect target when set.</summary>
public sealed record CannedAnswer(int StatusCode, string Body, string ContentType = "application/json", string? Location = null);
