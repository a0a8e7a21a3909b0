namespace Kestrix.Pallix;

/// <summary>The body of a login with an Android device's identifier.</summary>
public sealed record LoginWithAndroidDeviceIdRequest(string TitleId, string AndroidDeviceId, bool CreateAccount);
