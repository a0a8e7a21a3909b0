namespace Kestrix.Pallix;

/// <summary>The backend's error codes that the game tells apart, and the client's own for failed transport.</summary>
public static class PlayFabErrorCode
{
    public const int UNKNOWN = 1;
    public const int CONNECTION_ERROR = 2;
    public const int JSON_PARSE_ERROR = 3;
    public const int INVALID_PARAMS = 1000;
    public const int ACCOUNT_NOT_FOUND = 1001;
    public const int ACCOUNT_BANNED = 1002;
    public const int INVALID_USERNAME_OR_PASSWORD = 1003;
    public const int INVALID_USERNAME = 1007;
    public const int NOT_AUTHENTICATED = 1074;
}
