using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Pallix.LocalBackend;

/// <summary>
/// The local backend's flags, read into its port and options: --port N (5080), --demo LEVEL[,LEVEL…]
/// (made-up players on those levels), --fail-login DEVICEID=CODE (repeatable), --daily-level FILE,
/// --no-daily-level, --title-id ID, --game-key KEY, --secret-key KEY. A flag or value it cannot use
/// fails with an <see cref="ArgumentException"/> whose message says which and why.
/// </summary>
public sealed class BackendArguments
{
    public const int DEFAULT_PORT = 5080;

    /// <summary>A daily level document is a few kilobytes; a file above this is refused unread.</summary>
    public const int MAX_DAILY_LEVEL_BYTES = 1024 * 1024;

    private BackendArguments(int port, BackendOptions options)
    {
        Port = port;
        Options = options;
    }

    /// <summary>The port on 127.0.0.1; 0 takes any free one.</summary>
    public int Port { get; }

    public BackendOptions Options { get; }

    public static BackendArguments Parse(IReadOnlyList<string> args)
    {
        int port = DEFAULT_PORT;
        var failures = new Dictionary<string, int>();
        var demoLevels = new List<string>();
        string? dailyLevel = DailyLevels.SAMPLE;
        string titleId = BackendOptions.DEFAULT_TITLE_ID;
        string gameKey = BackendOptions.DEFAULT_GAME_KEY;
        string secretKey = BackendOptions.DEFAULT_SECRET_KEY;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException(flag + " needs a value.");
            switch (flag)
            {
                case "--port":
                    port = PortNumber(Value());
                    break;
                case "--demo":
                    demoLevels.AddRange(Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                    break;
                case "--fail-login":
                    (string device, int code) = LoginFailure(Value());
                    failures[device] = code;
                    break;
                case "--daily-level":
                    dailyLevel = DailyLevel(Value());
                    break;
                case "--no-daily-level":
                    dailyLevel = null;
                    break;
                case "--title-id":
                    titleId = Value();
                    break;
                case "--game-key":
                    gameKey = Value();
                    break;
                case "--secret-key":
                    secretKey = Value();
                    break;
                default:
                    throw new ArgumentException("Unknown flag " + flag);
            }
        }

        return new BackendArguments(port, new BackendOptions
        {
            TitleId = titleId,
            AnalyticsGameKey = gameKey,
            AnalyticsSecretKey = secretKey,
            LoginFailures = failures,
            DailyLevel = dailyLevel,
            DemoLevels = demoLevels,
        });
    }

    private static int PortNumber(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port <= 65535
            ? port
            : throw new ArgumentException("--port needs a port number from 0 to 65535 (0: any free port), not \"" + value + "\".");

    private static (string Device, int Code) LoginFailure(string value)
    {
        string[] pair = value.Split('=', 2);
        return pair.Length == 2 && pair[0].Length > 0 && int.TryParse(pair[1], NumberStyles.None, CultureInfo.InvariantCulture, out int code)
            ? (pair[0], code)
            : throw new ArgumentException("--fail-login needs DEVICEID=CODE with a whole error number, not \"" + value + "\".");
    }

    // The document as text: only a non-empty regular file of at most the cap. A device reports no
    // size of its own (or an endless one), so what is read must be exactly the file's size.
    private static string DailyLevel(string path)
    {
        if (Directory.Exists(path))
        {
            throw new ArgumentException("--daily-level: \"" + path + "\" is a folder, not a level document.");
        }

        try
        {
            long size = new FileInfo(path).Length;
            if (size > MAX_DAILY_LEVEL_BYTES)
            {
                throw new ArgumentException("--daily-level: \"" + path + "\" is larger than " + MAX_DAILY_LEVEL_BYTES.ToString(CultureInfo.InvariantCulture) + " bytes.");
            }

            using FileStream file = File.OpenRead(path);
            var buffer = new byte[MAX_DAILY_LEVEL_BYTES + 1];
            int read = 0;
            int chunk;
            while (read < buffer.Length && (chunk = file.Read(buffer, read, buffer.Length - read)) > 0)
            {
                read += chunk;
            }

            if (read == 0 || read != size)
            {
                throw new ArgumentException("--daily-level: \"" + path + "\" is empty or no regular file (a device?), not a level document.");
            }

            return new System.Text.UTF8Encoding(false, true).GetString(buffer, 0, read);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            throw new ArgumentException("--daily-level: \"" + path + "\" cannot be read: " + ex.Message, ex);
        }
    }
}
