using System.Security.Cryptography;

namespace Inkmarch.Sdk;

/// <summary>The proof of a login. Its text is a secret, and so is left out of <see cref="ToString"/>.</summary>
public sealed record AccessToken(string UserId, string TokenString)
{
    public override string ToString() => $"Access token of {UserId}";
}

/// <summary>The social network's answer to a request. The error is empty when there was none.</summary>
public sealed record SocialResult(string Error = "");

/// <summary>The social network.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    AccessToken? CurrentAccessToken { get; }

    bool CollectsAdvertiserId { get; set; }

    bool TracksAdvertiser { get; set; }

    /// <param name="onCompleted">Never called if the start fails.</param>
    /// <param name="onGameShownChanged">Told false when the SDK's own screens cover the game, and true when they leave.</param>
    void Initialize(Action onCompleted, Action<bool> onGameShownChanged);

    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string>? permissions, Action<SocialResult> onAnswer);
}

/// <summary>Has no screens, and logs in only to the profile that the settings name.</summary>
public sealed class LocalSocial : ISocialSdk
{
    const string ProfileSetting = "social.profile";
    const int TokenLength = 32;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public AccessToken? CurrentAccessToken { get; private set; }

    public bool CollectsAdvertiserId { get; set; }

    public bool TracksAdvertiser { get; set; }

    public int Activations { get; private set; }

    public void Initialize(Action onCompleted, Action<bool> onGameShownChanged) => TessarRx.RunActionDelayUnscaledTime(() =>
    {
        IsInitialized = true;
        onCompleted();
    }, 0);

    public void ActivateApp() => Activations++;

    public void LogInWithReadPermissions(IReadOnlyList<string>? permissions, Action<SocialResult> onAnswer)
    {
        var profile = Settings.GetString(ProfileSetting);
        if (!string.IsNullOrWhiteSpace(profile))
            CurrentAccessToken = new(profile, RandomNumberGenerator.GetHexString(TokenLength));
        onAnswer(new SocialResult(IsLoggedIn ? "" : $"The setting \"{ProfileSetting}\" names no profile."));
    }
}
