using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Pallix.LocalBackend;

/// <summary>
/// The backend's players, kept in memory: accounts by device identifier, session tickets, display
/// names, entity tokens, statistics (each keeping the best value submitted) and the players' read-only
/// data, all of it public. Safe for concurrent requests.
/// </summary>
public sealed class PlayerStore
{
    private readonly object gate = new();
    private readonly Dictionary<string, string> accountsByDevice = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> playersByTicket = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> playersByEntityToken = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Player> players = new(StringComparer.Ordinal);
    private long nextStamp;

    /// <summary>Every statistic update received, in order, as (player, statistic, value).</summary>
    public List<(string PlayFabId, string StatisticName, int Value)> Updates { get; } = new();

    /// <summary>Logs a device in, making its account when asked; null when it has none and may not make one.</summary>
    public (string PlayFabId, string Ticket, string EntityToken, bool NewlyCreated)? Login(string deviceKey, bool createAccount)
    {
        lock (gate)
        {
            bool created = false;
            if (!accountsByDevice.TryGetValue(deviceKey, out string? id))
            {
                if (!createAccount)
                {
                    return null;
                }

                id = NewPlayer(null).Id;
                accountsByDevice[deviceKey] = id;
                created = true;
            }

            string ticket = id + "-" + Guid.NewGuid().ToString("N");
            string entityToken = Guid.NewGuid().ToString("N");
            playersByTicket[ticket] = id;
            playersByEntityToken[entityToken] = id;
            return (id, ticket, entityToken, created);
        }
    }

    public string? PlayerOf(string? ticket)
    {
        lock (gate)
        {
            return ticket != null && playersByTicket.TryGetValue(ticket, out string? id) ? id : null;
        }
    }

    public string? PlayerOfEntityToken(string? token)
    {
        lock (gate)
        {
            return token != null && playersByEntityToken.TryGetValue(token, out string? id) ? id : null;
        }
    }

    /// <summary>Whether a player of that identifier exists.</summary>
    public bool HasPlayer(string playFabId)
    {
        lock (gate)
        {
            return players.ContainsKey(playFabId);
        }
    }

    /// <summary>Sets keys of a player's read-only data.</summary>
    public void SetReadOnlyData(string playFabId, IReadOnlyDictionary<string, string> data)
    {
        lock (gate)
        {
            foreach ((string key, string value) in data)
            {
                players[playFabId].ReadOnlyData[key] = value;
            }
        }
    }

    /// <summary>The asked-for keys a player has in the read-only data, with their values.</summary>
    public Dictionary<string, string> ReadOnlyDataOf(string playFabId, IEnumerable<string> keys)
    {
        lock (gate)
        {
            var found = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string key in keys)
            {
                if (players[playFabId].ReadOnlyData.TryGetValue(key, out string? value))
                {
                    found[key] = value;
                }
            }

            return found;
        }
    }

    public void SetDisplayName(string playFabId, string name)
    {
        lock (gate)
        {
            players[playFabId].DisplayName = name;
        }
    }

    /// <summary>Offers a value to a player's statistic; whether it became the statistic's value (the first, or above the one kept).</summary>
    public bool UpdateStatistic(string playFabId, string statisticName, int value)
    {
        lock (gate)
        {
            Updates.Add((playFabId, statisticName, value));
            Dictionary<string, (int Value, long Stamp)> stats = players[playFabId].Statistics;
            if (!stats.TryGetValue(statisticName, out (int Value, long Stamp) old) || value > old.Value)
            {
                stats[statisticName] = (value, nextStamp++);
                return true;
            }

            return false;
        }
    }

    /// <summary>A statistic's rows from a 0-based position on: highest value first, earlier submissions first among equals.</summary>
    public List<LeaderboardRow> Leaderboard(string statisticName, int startPosition, int maxResults)
    {
        lock (gate)
        {
            return Ranked(statisticName).Skip(startPosition).Take(maxResults).ToList();
        }
    }

    /// <summary>The rows around a player: the player in the middle of up to <paramref name="maxResults"/> rows; without a value, the top rows.</summary>
    public List<LeaderboardRow> AroundPlayer(string statisticName, string playFabId, int maxResults)
    {
        lock (gate)
        {
            List<LeaderboardRow> ranked = Ranked(statisticName).ToList();
            int own = ranked.FindIndex(row => row.PlayFabId == playFabId);
            int start = own < 0 ? 0 : Math.Max(0, Math.Min(own - maxResults / 2, ranked.Count - maxResults));
            return ranked.Skip(start).Take(maxResults).ToList();
        }
    }

    /// <summary>A player's own values of the named statistics (all of them when no names are given); those without a value are left out.</summary>
    public List<(string StatisticName, int Value)> StatisticsOf(string playFabId, IReadOnlyCollection<string>? names)
    {
        lock (gate)
        {
            return players[playFabId].Statistics
                .Where(s => names == null || names.Contains(s.Key))
                .Select(s => (s.Key, s.Value.Value))
                .ToList();
        }
    }

    /// <summary>Adds a named player with fixed values on some statistics, for demonstrations.</summary>
    /// <summary>Adds a player with these statistics, as if they had played; returns the player's id.</summary>
    public string AddDemoPlayer(string name, IEnumerable<(string StatisticName, int Value)> statistics)
    {
        lock (gate)
        {
            Player player = NewPlayer(name);
            foreach ((string statistic, int value) in statistics)
            {
                player.Statistics[statistic] = (value, nextStamp++);
            }

            return player.Id;
        }
    }

    private IEnumerable<LeaderboardRow> Ranked(string statisticName) =>
        players.Values
            .Where(p => p.Statistics.ContainsKey(statisticName))
            .OrderByDescending(p => p.Statistics[statisticName].Value)
            .ThenBy(p => p.Statistics[statisticName].Stamp)
            .Select((p, position) => new LeaderboardRow(p.Id, p.DisplayName, p.Statistics[statisticName].Value, position));

    private Player NewPlayer(string? name)
    {
        string id = (0x1000_0000_0000L + players.Count).ToString("X", CultureInfo.InvariantCulture);
        var player = new Player(id) { DisplayName = name };
        players[id] = player;
        return player;
    }

    private sealed class Player(string id)
    {
        public string Id { get; } = id;

        public string? DisplayName { get; set; }

        public Dictionary<string, (int Value, long Stamp)> Statistics { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, string> ReadOnlyData { get; } = new(StringComparer.Ordinal);
    }
}
