namespace Pitchwick.Sdk;

/// <summary>The four answers a tracking-authorization request can get.</summary>
public enum TrackingAuthorization { NotDetermined, Restricted, Denied, Authorized }
