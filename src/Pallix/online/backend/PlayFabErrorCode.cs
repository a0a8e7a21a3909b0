namespace Kestrix.Pallix;

/// <summary>The backend's error codes that the game tells apart, and the client's own for failed transport.</summary>
public static class PlayFabErrorCode
{
    public const int Unknown = 1;
    public const int ConnectionError = 2;
    public const int JsonParseError = 3;
    public const int InvalidParams = 1000;
    public const int AccountNotFound = 1001;
    public const int AccountBanned = 1002;
    public const int InvalidUsernameOrPassword = 1003;
    public const int InvalidUsername = 1007;
    public const int NotAuthenticated = 1074;
}
