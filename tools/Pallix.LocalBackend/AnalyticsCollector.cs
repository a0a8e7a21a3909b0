using System.Collections.Generic;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Pallix.LocalBackend;

/// <summary>
/// Collects analytics batches: a JSON array of events per POST, signed with the Base64 of the
/// HMAC-SHA256 of the body under the game's secret in the "Authorization" header. Unsigned or
/// wrongly signed batches are refused and kept out of the collection.
/// </summary>
public sealed class AnalyticsCollector
{
    private readonly object gate = new();
    private readonly byte[] secret;
    private readonly List<JsonElement> events = new();

    public AnalyticsCollector(string secretKey)
    {
        secret = Encoding.UTF8.GetBytes(secretKey);
    }

    public int BatchCount { get; private set; }

    /// <summary>Signed init calls received.</summary>
    public int InitCount { get; private set; }

    public int RefusedCount { get; private set; }

    /// <summary>The events of every accepted batch, in arrival order.</summary>
    public IReadOnlyList<JsonElement> Events
    {
        get
        {
            lock (gate)
            {
                return events.ToArray();
            }
        }
    }

    public bool IsSigned(byte[] body, string? signature)
    {
        if (string.IsNullOrEmpty(signature))
        {
            return false;
        }

        byte[] expected = Encoding.ASCII.GetBytes(Convert.ToBase64String(HMACSHA256.HashData(secret, body)));
        return CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(signature));
    }

    public void CountInit()
    {
        lock (gate)
        {
            InitCount++;
        }
    }

    /// <summary>Counts a batch as refused.</summary>
    public void Refuse()
    {
        lock (gate)
        {
            RefusedCount++;
        }
    }

    /// <summary>Keeps a signed batch's events; false when the body is not a JSON array.</summary>
    public bool Accept(byte[] body)
    {
        JsonElement batch;
        try
        {
            batch = JsonDocument.Parse(body).RootElement.Clone();
        }
        catch (JsonException)
        {
            return false;
        }

        if (batch.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        lock (gate)
        {
            BatchCount++;
            foreach (JsonElement item in batch.EnumerateArray())
            {
                events.Add(item);
            }
        }

        return true;
    }
}
