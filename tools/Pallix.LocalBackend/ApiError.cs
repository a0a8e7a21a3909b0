using System.Collections.Generic;

namespace Pallix.LocalBackend;

/// <summary>An error answer in the service's envelope: HTTP code and status, the error's name, number, message and per-parameter details.</summary>
public sealed record ApiError(int Code, string Status, string Error, int ErrorCode, string ErrorMessage, Dictionary<string, string[]>? ErrorDetails = null)
{
    public static ApiError InvalidParams(string parameter, string problem) =>
        new(400, "BadRequest", "InvalidParams", 1000, "Invalid input parameters", new Dictionary<string, string[]> { [parameter] = [problem] });

    public static ApiError AccountNotFound() => new(400, "BadRequest", "AccountNotFound", 1001, "User not found");

    public static ApiError AccountBanned() => new(403, "Forbidden", "AccountBanned", 1002, "The account making this request is currently banned");

    public static ApiError InvalidUsernameOrPassword() => new(400, "BadRequest", "InvalidUsernameOrPassword", 1003, "Invalid username or password");

    public static ApiError InvalidUsername() => new(400, "BadRequest", "InvalidUsername", 1007, "Invalid username");

    /// <summary>A call the title keeps from game clients, as the hosted service keeps posting statistics by default.</summary>
    public static ApiError NotEnabledForClients() => new(403, "Forbidden", "APINotEnabledForGameClientAccess", 1082, "This API is not enabled for game client access.");

    public static ApiError NotAuthenticated() => new(401, "Unauthorized", "NotAuthenticated", 1074, "This API method does not allow anonymous callers.");

    /// <summary>The error answer for a number a test or the command line asks the logins to fail with.</summary>
    public static ApiError ForCode(int errorCode) => errorCode switch
    {
        1000 => InvalidParams("Username", "The username is not valid."),
        1001 => AccountNotFound(),
        1002 => AccountBanned(),
        1003 => InvalidUsernameOrPassword(),
        1007 => InvalidUsername(),
        _ => new(500, "InternalServerError", "InternalServerError", errorCode, "Forced failure " + errorCode),
    };
}
