namespace Quarnel;

/// <summary>Where the sign-in at the online service stands.</summary>
public enum SignInState
{
    SignedOut,
    Authorized,

    /// <summary>A player is signed in, but the service no longer takes the token.</summary>
    Expired,
}
