namespace Kestrix.Pallix;

/// <summary>The body of a login with an iOS device's identifier.</summary>
public sealed record LoginWithIosDeviceIdRequest(string TitleId, string DeviceId, bool CreateAccount);
