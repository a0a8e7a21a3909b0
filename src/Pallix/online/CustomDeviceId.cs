using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The identifier the desktop logs in with: a random one, made on the first start and kept in the
/// data directory ("DeviceId_1.0.0.pxl"), so no hardware identifier ever leaves the machine.
/// </summary>
public static class CustomDeviceId
{
    public static readonly SaveFileInfo FileInfo = new("DeviceId", ".pxl", "1.0.0");

    private const int MAX_LENGTH = 100;

    /// <summary>The stored identifier, or a new one, stored now, when there is none or it is unusable.</summary>
    public static string LoadOrCreate(IOSystem io)
    {
        string? stored = io.LoadJSONOrSetAside(FileInfo, PallixJson.Text);
        if (IsUsable(stored))
        {
            return stored!;
        }

        string made = Guid.NewGuid().ToString("N");
        io.SaveJSON(FileInfo, made, PallixJson.Text);
        Log.Info("LoadOrCreate@CustomDeviceId: a new device identifier was made");
        return made;
    }

    private static bool IsUsable(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MAX_LENGTH)
        {
            return false;
        }

        foreach (char c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-')
            {
                return false;
            }
        }

        return true;
    }
}
