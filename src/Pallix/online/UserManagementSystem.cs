using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The player's identities on the game's side: the name shown on the leaderboards, typed once and
/// kept on the device, and the backend's player identifier, set after the login.
/// </summary>
public sealed class UserManagementSystem : ISystem, IDependencySystem
{
    private readonly StoredValue<string> username = new(new SaveFileInfo("Username", ".pxl", "1.0.0"), PallixJson.Text);
    private string? userId;

    public event Action<string>? OnUsernameUpdated;

    public event Action<string>? OnUserIDRetrieved;

    /// <summary>The player name; null until one is stored. Setting a new name stores it and announces it.</summary>
    public string? Username
    {
        get => username.Value;
        set
        {
            if (username.Set(value))
            {
                OnUsernameUpdated?.Invoke(value ?? string.Empty);
            }
        }
    }

    public bool HasUserID => !string.IsNullOrEmpty(userId);

    /// <summary>The backend's player identifier; reading it before the login fails.</summary>
    public string UserId
    {
        get => HasUserID ? userId! : throw new InvalidOperationException("FirebaseUser has not been loaded yet!");
        set
        {
            if (value == userId)
            {
                return;
            }

            userId = value;
            OnUserIDRetrieved?.Invoke(value);
        }
    }

    public void SetSystemDependencies() => username.StoreIn(Main.GetSystem<IOSystem>());

    /// <summary>
    /// Reads the stored name; without one, announces the empty name. A stored name that breaks the
    /// rule of a typed one (edited by hand, or damaged) counts as none.
    /// </summary>
    public void Initialize()
    {
        if (username.Load(IsKept) == null)
        {
            OnUsernameUpdated?.Invoke(string.Empty);
        }
    }

    private static bool IsKept(string stored)
    {
        if (stored.Length == 0)
        {
            return false;
        }

        if (PlayerName.IsValid(stored))
        {
            return true;
        }

        Log.Warning("IsKept@UserManagementSystem: the stored player name breaks the name rule and is ignored, length=" + stored.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }
}
