using Inkmarch.Sdk;

namespace Tessar.FacebookSystem;

/// <summary>How a login ended: with the SDK's answer, or with an error of our own if the SDK was never asked.</summary>
public sealed class LoginResultData
{
    public readonly SocialResult? result;
    public readonly string? customError;

    public LoginResultData(bool success, string? customError)
    {
        Success = success;
        this.customError = customError;
    }

    public LoginResultData(bool success, SocialResult? result)
    {
        Success = success;
        this.result = result;
    }

    public bool Success { get; }

    public string? Error => result is null ? customError : result.Error;
}
